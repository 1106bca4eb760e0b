#!/bin/sh
# Adds Boosterworks to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove-desktop-entry is the same with --remove.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/boosterworks.desktop"
icon="$data/icons/hicolor/256x256/apps/boosterworks.png"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "removed $entry"
  exit 0
fi
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/resources/Icon/Boosterworks.png" "$icon"
# The entry names the executable by its full path; a path with spaces is quoted.
sed "s|^Exec=.*|Exec=\"$here/Boosterworks\"|" "$here/boosterworks.desktop" > "$entry"
chmod 644 "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "added $entry"
