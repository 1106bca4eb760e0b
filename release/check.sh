#!/usr/bin/env bash
# Checks the archives release/build.sh made, as a player would meet them: bash release/check.sh
# VERSION [FOLDER]. The Linux build is unpacked into FOLDER (outside the repository, a new temporary
# one by default), made read-only, and started there without the SDK on the PATH: --version, 600
# headless frames, 120 frames in a window under Xvfb with a screenshot. The Windows and macOS
# archives are listed for the files those systems need. Any miss exits non-zero.
set -euo pipefail
cd "$(dirname "$0")/.."
version=${1:?usage: bash release/check.sh VERSION [FOLDER]}
place=${2:-$(mktemp -d)}
out=$PWD/release/out
fail() { echo "release check: $*" >&2; exit 1; }

(cd "$out" && sha256sum --quiet -c SHA256SUMS) || fail "the sums do not match the archives"

mkdir -p "$place/game"
tar -xzf "$out/Boosterworks-$version-linux-x64.tar.gz" -C "$place/game"
game=$place/game/Boosterworks-$version-linux-x64
for f in Boosterworks libraylib.so resources/Fonts/Comfortaa-Bold.ttf resources/Icon/Boosterworks.png boosterworks.desktop \
  licenses/Boosterworks.txt licenses/dotnet-runtime.txt licenses/raylib.txt licenses/Comfortaa-font-OFL.txt; do
  [ -e "$game/$f" ] || fail "linux-x64 lacks $f"
done
chmod -R a-w "$game"
# As a player's machine: no SDK on the PATH, no runtime named by the environment.
player() { env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH=/usr/local/bin:/usr/bin:/bin "$@"; }
# Root writes anywhere; a start as nobody shows whether anything is written beside the game.
as_player=()
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null 2>&1; then
  as_player=(setpriv --reuid=65534 --regid=65534 --clear-groups)
fi
mkdir -p "$place/data"
if [ ${#as_player[@]} -gt 0 ]; then
  # The player reaches the game through the folders above it and owns only the data folder.
  chmod a+rx "$place" "$place/game"
  chown 65534:65534 "$place/data"
  if ! "${as_player[@]}" test -x "$game/Boosterworks"; then
    echo "release check: $place is not reachable by another user; the runs start as $(id -un)"
    as_player=()
  fi
fi
# The write bits come back so that the folder can be removed later.
trap 'chmod -R u+w "$game"' EXIT

line=$(player "$game/Boosterworks" --version)
[ "$line" = "Boosterworks $version" ] || fail "--version printed '$line'"
echo "release check: $line"

log=$place/headless.log
player "${as_player[@]}" "$game/Boosterworks" --headless --frames 600 --consent yes --data-dir "$place/data/headless" 2>"$log" \
  || { cat "$log" >&2; fail "the headless start failed"; }
echo "release check: 600 headless frames from a read-only folder"

if command -v xvfb-run >/dev/null 2>&1; then
  shot=$place/data/window.png
  player "${as_player[@]}" xvfb-run -a -s "-screen 0 1280x1024x24" "$game/Boosterworks" --frames 120 --consent yes \
    --screenshot "$shot" --data-dir "$place/data/window" 2>"$log" || { cat "$log" >&2; fail "the window run failed"; }
  [ -s "$shot" ] || fail "the window run wrote no screenshot"
  # A missing or unreadable font is logged, and the text falls back to the built-in one.
  if grep -q "built-in font" "$log"; then cat "$log" >&2; fail "the window run did not draw with the bundled font"; fi
  echo "release check: 120 frames in a window, screenshot $shot"
fi

check_zip() {
  local archive=$1; shift
  local listing
  listing=$(unzip -Z1 "$archive")
  for f in "$@"; do
    grep -qxF "$f" <<<"$listing" || fail "$(basename "$archive") lacks $f"
  done
}
w=Boosterworks-$version-win-x64
check_zip "$out/$w.zip" "$w/Boosterworks.exe" "$w/raylib.dll" "$w/resources/Fonts/Comfortaa-Bold.ttf" \
  "$w/resources/Icon/Boosterworks.ico" "$w/resources/Config/GameConfig.json" "$w/licenses/dotnet-runtime.txt"
for rid in osx-x64 osx-arm64; do
  a=Boosterworks.app/Contents
  check_zip "$out/Boosterworks-$version-$rid.zip" "$a/Info.plist" "$a/MacOS/Boosterworks" "$a/MacOS/libraylib.dylib" \
    "$a/MacOS/resources/Fonts/Comfortaa-Bold.ttf" "$a/MacOS/resources/Config/GameConfig.json" "$a/Resources/Boosterworks.icns" \
    "$a/Resources/licenses/dotnet-runtime.txt"
  # The executable keeps its execute bit through the zip.
  unzip -Zl "$out/Boosterworks-$version-$rid.zip" "$a/MacOS/Boosterworks" | grep -q '^-rwx' || fail "$rid: Boosterworks is not executable"
done
echo "release check: the Windows and macOS archives hold their files"
