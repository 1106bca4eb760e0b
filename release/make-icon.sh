#!/usr/bin/env bash
# Draws the game's icon, a rocket on a round badge, and writes it in the forms each system wants:
# resources/Icon/Boosterworks.png (the window and the Linux desktop entry), .ico (the Windows
# executable) and .icns (the macOS bundle). Needs ImageMagick and python3; run it by hand after a
# change to the drawing and commit what it writes.
set -euo pipefail
cd "$(dirname "$0")/.."
out=resources/Icon
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Drawn at 1024 px on a 1024 canvas: badge, then the rocket tilted up and to the right.
convert -size 1024x1024 xc:none \
  -fill '#1E2A44' -draw 'circle 512,512 512,16' \
  -fill '#3D8FE0' -draw 'circle 512,512 512,60' \
  -fill '#5FB0F5' -draw 'circle 512,512 512,110' \
  -fill '#FFFFFF' -draw 'circle 300,330 300,318' -draw 'circle 720,260 720,250' -draw 'circle 760,700 760,692' -draw 'circle 250,660 250,652' \
  \( -size 1024x1024 xc:none \
     -fill '#FF8A1F' -draw 'path "M 452,700 Q 512,900 572,700 Z"' \
     -fill '#FFD23F' -draw 'path "M 477,700 Q 512,830 547,700 Z"' \
     -fill '#D93A3A' -draw 'path "M 430,560 L 340,700 L 430,680 Z"' -draw 'path "M 594,560 L 684,700 L 594,680 Z"' \
     -fill '#F4F6FA' -stroke '#1E2A44' -strokewidth 14 -draw 'path "M 512,170 C 620,260 620,520 594,700 L 430,700 C 404,520 404,260 512,170 Z"' \
     -stroke none -fill '#D93A3A' -draw 'path "M 512,170 C 560,210 585,260 596,300 L 428,300 C 439,260 464,210 512,170 Z"' \
     -fill '#1E2A44' -draw 'circle 512,430 512,362' \
     -fill '#7FD3FF' -draw 'circle 512,430 512,382' \
     -fill '#FFFFFF' -draw 'circle 494,410 494,398' \
     -fill '#D93A3A' -draw 'rectangle 500,560 524,700' \
     -distort SRT '512,512 1 35 512,530' \) -composite \
  "$work/1024.png"

for size in 16 32 48 64 128 256 512 1024; do
  convert "$work/1024.png" -filter Lanczos -resize ${size}x${size} -strip "PNG32:$work/$size.png"
done
cp "$work/256.png" "$out/Boosterworks.png"
convert "$work/16.png" "$work/32.png" "$work/48.png" "$work/64.png" "$work/128.png" "$work/256.png" "$out/Boosterworks.ico"

# An .icns is a list of typed PNG entries after an 8-byte header.
python3 - "$work" "$out/Boosterworks.icns" <<'PY'
import struct, sys
work, target = sys.argv[1], sys.argv[2]
entries = b""
for kind, size in ((b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512), (b"ic10", 1024)):
    data = open(f"{work}/{size}.png", "rb").read()
    entries += kind + struct.pack(">I", len(data) + 8) + data
open(target, "wb").write(b"icns" + struct.pack(">I", len(entries) + 8) + entries)
PY
echo "icon written to $out"
