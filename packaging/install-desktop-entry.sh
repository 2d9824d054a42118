#!/bin/sh
# Puts Fireline in this user's desktop menu, started from the folder this script is in.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/fireline.png" "$icons/fireline.png"
# The path goes into the entry quoted, as the desktop entry format asks for paths with spaces.
exec_path=$(printf '%s' "$here/Fireline.Desktop" | sed 's/[\\"`$]/\\\\&/g')
sed "s|@EXEC@|\"$exec_path\"|" "$here/fireline.desktop.in" > "$apps/fireline.desktop"
echo "Fireline is in the menu: $apps/fireline.desktop"
echo "Icon: $icons/fireline.png"
