#!/bin/sh
# Adds Glimmerpit to this user's applications menu, starting the game from this folder, with its
# icon at every size. Run it again after moving the folder; --uninstall takes it all away again.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor"
sizes="16 32 48 64 128 256 512"

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database "$apps" >/dev/null 2>&1 || true
  fi
}

# Folders left empty, up to but not including the data folder, which is the user's own.
prune() {
  dir="$1"
  while [ "$dir" != "$data" ] && [ "$dir" != "/" ] && rmdir "$dir" 2>/dev/null; do
    dir="$(dirname "$dir")"
  done
}

case "${1:-}" in
  --uninstall)
    rm -f "$apps/glimmerpit.desktop"
    for size in $sizes; do
      rm -f "$icons/${size}x$size/apps/glimmerpit.png"
      prune "$icons/${size}x$size/apps"
    done
    refresh
    if [ -f "$apps/mimeinfo.cache" ] && [ "$(ls -A "$apps")" = "mimeinfo.cache" ]; then
      rm -f "$apps/mimeinfo.cache"
    fi
    prune "$apps"
    echo "Removed Glimmerpit from the applications menu"
    exit 0
    ;;
  "") ;;
  *)
    echo "usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

# The launcher holds the folder's path in a quoted Exec line; rather than escape characters that
# would change its meaning there, such folders are refused.
case "$here" in
  *[\"\`\$\\%]* | *'
'*)
    echo "Move this folder to a path without \" \` \$ \\ % or line breaks, then run this again." >&2
    exit 1
    ;;
esac
mkdir -p "$apps"
for size in $sizes; do
  mkdir -p "$icons/${size}x$size/apps"
  cp "$here/icons/hicolor/${size}x$size/apps/glimmerpit.png" "$icons/${size}x$size/apps/glimmerpit.png"
done
program=$(printf '%s/glimmerpit' "$here" | sed 's/[&|]/\\&/g')
sed "s|^Exec=.*|Exec=\"$program\"|" "$here/glimmerpit.desktop" >"$apps/glimmerpit.desktop"
chmod 644 "$apps/glimmerpit.desktop"
refresh
echo "Added $apps/glimmerpit.desktop and the icons in $icons"
