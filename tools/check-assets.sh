#!/usr/bin/env bash
# Proves that tools/AssetForge still makes the committed art, fonts, sounds and icons: runs it into
# a temporary tree and compares every file it writes with the one in the repository.
#
#   tools/check-assets.sh
#
# Exits 1 and names each file that differs or is missing; 0 when every file is the same to the byte.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The tool writes beside the game's sources: give it the same folders, empty.
mkdir -p "$work/src/Glimmerpit/resources/Atlases" "$work/src/Glimmerpit/resources/sounds" \
  "$work/src/Glimmerpit.Desktop" "$work/docs/art"

dotnet run --project "$root/tools/AssetForge/AssetForge.csproj" -c Release -- "$work" \
  >"$work/forge.log" 2>&1 || {
  cat "$work/forge.log"
  echo "tools/AssetForge failed"
  exit 1
}
rm "$work/forge.log"

differs=0
made=0
while IFS= read -r -d '' file; do
  relative="${file#"$work"/}"
  made=$((made + 1))
  if [ ! -f "$root/$relative" ]; then
    echo "made but not committed: $relative"
    differs=1
  elif ! cmp -s "$file" "$root/$relative"; then
    echo "differs from what tools/AssetForge makes: $relative"
    differs=1
  fi
done < <(find "$work" -type f -print0)

if [ "$made" -eq 0 ]; then
  echo "tools/AssetForge wrote nothing"
  exit 1
fi
if [ "$differs" -ne 0 ]; then
  echo "regenerate with: dotnet run --project tools/AssetForge -- ."
  exit 1
fi
echo "tools/AssetForge makes all $made committed files unchanged"
