#!/bin/sh
# Adds Tower Burst to the desktop's menu for this user: the entry names this folder's
# TowerBurst, and the icons go into the user's icon theme. Run it again after moving the folder.
set -eu
HERE=$(cd "$(dirname "$0")" && pwd)
DATA=${XDG_DATA_HOME:-$HOME/.local/share}
for size in 16 24 32 48 64 128 256; do
  mkdir -p "$DATA/icons/hicolor/${size}x${size}/apps"
  cp "$HERE/icons/towerburst-$size.png" "$DATA/icons/hicolor/${size}x${size}/apps/towerburst.png"
done
mkdir -p "$DATA/applications"
# The folder's name as the Exec key reads it inside quotes: a backslash is written four times,
# a double quote, a backquote and a dollar sign get two backslashes, a percent sign is doubled.
EXEC=$(printf '%s/TowerBurst' "$HERE" | sed 's/\\/\\\\\\\\/g; s/["`$]/\\\\&/g; s/%/%%/g')
{ grep -v '^Exec=' "$HERE/towerburst.desktop"; printf 'Exec="%s"\n' "$EXEC"; } > "$DATA/applications/towerburst.desktop"
echo "Tower Burst is in your desktop's menu (entry: $DATA/applications/towerburst.desktop)."
