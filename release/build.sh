#!/usr/bin/env bash
# Builds the game for players: bash release/build.sh VERSION (such as 1.0.0).
# For linux-x64, win-x64, osx-x64 and osx-arm64 it publishes a self-contained build (no .NET needed
# on the player's machine) and packs it in release/out/ as Boosterworks-VERSION-RID: a .tar.gz for
# Linux, a .zip for Windows, a zipped Boosterworks.app for macOS, each with the licences of the game
# and of what it bundles; then SHA256SUMS over the archives. The runtime packs come from NuGet by a
# normal restore. Needs the .NET SDK, zip and sha256sum.
set -euo pipefail
cd "$(dirname "$0")/.."

version=${1:-}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]]; then
  echo "usage: bash release/build.sh VERSION   (three numbers, such as 1.0.0)" >&2
  exit 2
fi
rids=(${RIDS:-linux-x64 win-x64 osx-x64 osx-arm64})
# The macOS bundle's identifier; a publisher sets its own.
bundle_id=${BUNDLE_ID:-com.boosterworks.game}
# Chosen by release/measure-start.sh: compiled ahead of time into the assemblies (ReadyToRun), the
# files side by side; see the README's Releases section for the figures.
publish_options=(-p:PublishReadyToRun=true)

out=release/out
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf "$out"
mkdir -p "$out"
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
# The runtime a self-contained build bundles: the newest this SDK knows.
runtime=$(dotnet msbuild src/Boosterworks.csproj -getProperty:BundledNETCoreAppPackageVersion)

# The licence files every archive carries, in a licenses/ folder beside the game.
licences() {
  local rid=$1 folder=$2
  local pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime"
  [ -f "$pack/LICENSE.TXT" ] || { echo "error: no licence in the runtime pack $pack" >&2; exit 1; }
  mkdir -p "$folder/licenses"
  cp LICENSE "$folder/licenses/Boosterworks.txt"
  cp "$pack/LICENSE.TXT" "$folder/licenses/dotnet-runtime.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$folder/licenses/dotnet-runtime-third-party-notices.txt"
  cp release/licenses/raylib.txt release/licenses/raylib-cs.txt "$folder/licenses/"
  cp resources/Fonts/OFL.txt "$folder/licenses/Comfortaa-font-OFL.txt"
}

for rid in "${rids[@]}"; do
  name=Boosterworks-$version-$rid
  echo "== $name"
  publish=$work/$rid/$name
  dotnet publish src/Boosterworks.csproj -c Release -r "$rid" --self-contained -p:Version="$version" "${publish_options[@]}" \
    --artifacts-path "$work/artifacts-$rid" -o "$publish" -nologo -v quiet
  # The API documentation is for developers; the symbols stay, for line numbers in crash reports.
  rm -f "$publish"/*.xml
  licences "$rid" "$publish"
  case $rid in
    linux-*)
      cp release/linux/boosterworks.desktop release/linux/install-desktop-entry.sh "$publish/"
      chmod +x "$publish/Boosterworks" "$publish/install-desktop-entry.sh"
      tar -C "$work/$rid" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      (cd "$work/$rid" && zip -qr -X "$OLDPWD/$out/$name.zip" "$name")
      ;;
    osx-*)
      app=$work/$rid/app/Boosterworks.app
      mkdir -p "$app/Contents/Resources"
      mv "$publish" "$app/Contents/MacOS"
      mv "$app/Contents/MacOS/licenses" "$app/Contents/Resources/licenses"
      cp resources/Icon/Boosterworks.icns "$app/Contents/Resources/"
      sed -e "s/@VERSION@/$version/g" -e "s/@BUNDLE_ID@/$bundle_id/g" release/macos/Info.plist > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      chmod +x "$app/Contents/MacOS/Boosterworks"
      (cd "$work/$rid/app" && zip -qr -X -y "$OLDPWD/$out/$name.zip" Boosterworks.app)
      ;;
  esac
done

(cd "$out" && sha256sum -- *.tar.gz *.zip 2>/dev/null > SHA256SUMS)
echo "release $version:"
(cd "$out" && ls -l -- *.tar.gz *.zip SHA256SUMS | awk '{ printf "  %-44s %6.1f MB\n", $NF, $5 / 1048576 }')
