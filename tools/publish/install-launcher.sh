#!/bin/sh
# Adds Glimmerpit to this user's applications menu, starting the game from this folder.
# Run it again after moving the folder. To remove it, delete the two files it names.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
# The launcher holds the folder's path in a quoted Exec line; rather than escape characters that
# would change its meaning there, such folders are refused.
case "$here" in
  *[\"\`\$\\%]* | *'
'*)
    echo "Move this folder to a path without \" \` \$ \\ % or line breaks, then run this again." >&2
    exit 1
    ;;
esac
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/glimmerpit.png" "$icons/glimmerpit.png"
program=$(printf '%s/glimmerpit' "$here" | sed 's/[&|]/\\&/g')
sed "s|^Exec=.*|Exec=\"$program\"|" "$here/glimmerpit.desktop" >"$apps/glimmerpit.desktop"
chmod 644 "$apps/glimmerpit.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$apps" >/dev/null 2>&1 || true
fi
echo "Added $apps/glimmerpit.desktop and $icons/glimmerpit.png"
