#!/usr/bin/env bash
# Weighs the ways a linux-x64 release can be built: for each, the start to the first interactive
# frame (the start bench, every build timed in turn in one run) and the size of its .tar.gz, against
# today's framework-dependent build. Run by hand: bash release/measure-start.sh [RUNS]; WAYS="..."
# names the ways to weigh.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-15}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

declare -A ways=(
  [self-contained]=""
  [self-contained-r2r]="-p:PublishReadyToRun=true"
  [single-file]="-p:PublishSingleFile=true"
  [single-file-r2r]="-p:PublishSingleFile=true -p:PublishReadyToRun=true"
  [single-file-r2r-compressed]="-p:PublishSingleFile=true -p:PublishReadyToRun=true -p:EnableCompressionInSingleFile=true"
)

# WAYS="a b" weighs only those (besides today's build).
if [ -n "${WAYS:-}" ]; then
  for way in "${!ways[@]}"; do [[ " $WAYS " == *" $way "* ]] || unset "ways[$way]"; done
fi

echo "archive size (.tar.gz of the game's published folder):"
dotnet publish src/Boosterworks.csproj -c Release --artifacts-path "$work/art-fd" -o "$work/game/framework-dependent" -nologo -v quiet
for way in framework-dependent "${!ways[@]}"; do
  if [ "$way" != framework-dependent ]; then
    # shellcheck disable=SC2086
    dotnet publish src/Boosterworks.csproj -c Release -r linux-x64 --self-contained ${ways[$way]} \
      --artifacts-path "$work/art-$way" -o "$work/game/$way" -nologo -v quiet
  fi
  tar -C "$work/game/$way" -czf "$work/$way.tar.gz" .
  printf '  %-28s %6.1f MB  (unpacked %s)\n' "$way" "$(echo "$(stat -c %s "$work/$way.tar.gz") / 1048576" | bc -l)" "$(du -sh "$work/game/$way" | cut -f1)"
done

dotnet build bench -c Release --artifacts-path "$work/art-bench" -nologo -v quiet
builds=()
for way in "${!ways[@]}"; do
  # shellcheck disable=SC2086
  # The bench's own window mode asks for its assembly's path, which a single file has not; the start does not.
  dotnet publish bench -c Release -r linux-x64 --self-contained ${ways[$way]} -p:EnableSingleFileAnalyzer=false \
    --artifacts-path "$work/art-bench-$way" -o "$work/bench/$way" -nologo -v quiet
  builds+=("$way=$work/bench/$way")
done
echo "start (\"this build\" is today's framework-dependent one, started through dotnet):"
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$work/art-bench/bin/Boosterworks.Bench/release/Boosterworks.Bench.dll" start --runs "$runs" --builds "${builds[@]}"
