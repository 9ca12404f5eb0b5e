#!/usr/bin/env bash
# Builds the release archives a player downloads: self-contained (no .NET needed), one per platform.
#
#   tools/publish.sh [--out DIR] [RID...]
#
# RIDs: linux-x64 (tar.gz), win-x64 and osx-arm64 (zip); all three when none is named. Archives go to
# DIR (default: artifacts/release), named glimmerpit-<version>-<rid>. Needs the .NET SDK, tar and zip.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
here="$root/tools/publish"
project="$root/src/Glimmerpit.Desktop/Glimmerpit.Desktop.csproj"
out="$root/artifacts/release"
rids=()

while [ $# -gt 0 ]; do
  case "$1" in
    --out)
      [ $# -ge 2 ] || { echo "--out needs a folder" >&2; exit 2; }
      out="$2"
      shift 2
      ;;
    -h | --help)
      sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'
      exit 0
      ;;
    linux-x64 | win-x64 | osx-arm64)
      rids+=("$1")
      shift
      ;;
    *)
      echo "unknown argument: $1 (try --help)" >&2
      exit 2
      ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"

version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
runtime_version="$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion -nologo)"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The licences of everything that ships beside the game's own code, taken from the packages the
# build used; a licence that is missing stops the script rather than ship without it.
licences() {
  local rid="$1" dest="$2/licenses"
  local assets="$work/build/obj/Glimmerpit.Desktop/project.assets.json"
  package() { grep -o "\"path\": \"$1/[^\"]*\"" "$assets" | head -n 1 | sed 's/.*: "\(.*\)"/\1/'; }
  mkdir -p "$dest"
  cp "$here/licenses/"*.txt "$dest/"
  cp "$packages/$(package monogame.library.sdl)/LICENSE.txt" "$dest/SDL2.txt"
  cp "$packages/$(package monogame.library.openal)/LICENSE" "$dest/OpenAL-Soft-BSD.txt"
  cp "$packages/$(package nvorbis)/LICENSE" "$dest/NVorbis.txt"
  cp "$packages/microsoft.netcore.app.runtime.$rid/$runtime_version/LICENSE.TXT" "$dest/dotnet.txt"
  cp "$packages/microsoft.netcore.app.runtime.$rid/$runtime_version/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-third-party-notices.txt"
}

for rid in "${rids[@]}"; do
  name="glimmerpit-$version-$rid"
  stage="$work/$name"
  echo "Publishing $name"
  # Single file, with the native libraries (SDL2, OpenAL) left beside it: MonoGame loads them with
  # dlopen/LoadLibrary from the program's folder, so bundled ones (IncludeNativeLibrariesForSelfExtract)
  # would be extracted where it never looks and the game would stop at start with SDL2 not found.
  # A build folder of its own keeps this from touching the developer build's obj/ and bin/.
  dotnet publish "$project" -nologo -v quiet -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=false \
    -p:DebugType=none -p:DebugSymbols=false \
    --artifacts-path "$work/build" -o "$stage" </dev/null
  # What a player has no use for: symbols and the notes written for developers.
  find "$stage" \( -name '*.pdb' -o -name '*.md' \) -delete
  sed "s/@VERSION@/$version/g" "$here/README.txt" >"$stage/README.txt"
  licences "$rid" "$stage"
  case "$rid" in
    linux-*)
      mv "$stage/Glimmerpit.Desktop" "$stage/glimmerpit"
      cp "$root/src/Glimmerpit.Desktop/icon.png" "$stage/glimmerpit.png"
      sed "s/@VERSION@/$version/g" "$here/glimmerpit.desktop" >"$stage/glimmerpit.desktop"
      install -m 755 "$here/install-launcher.sh" "$stage/install-launcher.sh"
      chmod 755 "$stage/glimmerpit"
      tar -C "$work" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
      echo "  $out/$name.tar.gz"
      ;;
    win-*)
      mv "$stage/Glimmerpit.Desktop.exe" "$stage/Glimmerpit.exe"
      sed -i 's/$/\r/' "$stage/README.txt"
      rm -f "$out/$name.zip"
      (cd "$work" && zip -qr -X "$out/$name.zip" "$name")
      echo "  $out/$name.zip"
      ;;
    osx-*)
      mv "$stage/Glimmerpit.Desktop" "$stage/glimmerpit"
      chmod 755 "$stage/glimmerpit"
      rm -f "$out/$name.zip"
      (cd "$work" && zip -qr -X "$out/$name.zip" "$name")
      echo "  $out/$name.zip"
      ;;
  esac
done
