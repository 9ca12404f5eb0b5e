#!/usr/bin/env bash
# Builds the release archives a player downloads: self-contained (no .NET needed), one per platform.
#
#   tools/publish.sh [--out DIR] [RID...]
#
# RIDs: linux-x64 (tar.gz), win-x64 and osx-arm64 (zip); all three when none is named. Archives go to
# DIR (default: artifacts/release), named glimmerpit-<version>-<rid>, with SHA256SUMS of the archives
# made. Needs the .NET SDK, tar, zip and sha256sum.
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
      sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'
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
released="$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)"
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

# A zip of the staged folder; -y keeps the macOS bundle's links as links.
archive_zip() {
  rm -f "$out/$1.zip"
  (cd "$work" && zip -qr -X -y "$out/$1.zip" "$1")
  made+=("$1.zip")
  echo "  $out/$1.zip"
}

made=()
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
  cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.txt" "$stage/"
  cp "$root/CHANGELOG.md" "$stage/CHANGELOG.txt"
  licences "$rid" "$stage"
  case "$rid" in
    linux-*)
      mv "$stage/Glimmerpit.Desktop" "$stage/glimmerpit"
      chmod 755 "$stage/glimmerpit"
      for icon in "$root/src/Glimmerpit.Desktop/icons/"glimmerpit-*.png; do
        size="$(basename "$icon" .png)"
        size="${size#glimmerpit-}"
        install -D -m 644 "$icon" "$stage/icons/hicolor/${size}x${size}/apps/glimmerpit.png"
      done
      sed "s/@VERSION@/$version/g" "$here/glimmerpit.desktop" >"$stage/glimmerpit.desktop"
      sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$released/g" "$here/glimmerpit.metainfo.xml" \
        >"$stage/org.glimmerpit.Glimmerpit.metainfo.xml"
      install -m 755 "$here/install-launcher.sh" "$stage/install-launcher.sh"
      tar -C "$work" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
      made+=("$name.tar.gz")
      echo "  $out/$name.tar.gz"
      ;;
    win-*)
      mv "$stage/Glimmerpit.Desktop.exe" "$stage/Glimmerpit.exe"
      for text in README.txt LICENSE THIRD-PARTY-NOTICES.txt CHANGELOG.txt; do
        sed -i 's/$/\r/' "$stage/$text"
      done
      archive_zip "$name"
      ;;
    osx-*)
      # An application bundle: the program and everything it loads in Contents/MacOS, where the
      # runtime and MonoGame look for them, the icon in Contents/Resources; the notices stay beside it.
      app="$stage/Glimmerpit.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      for entry in "$stage"/*; do
        case "$(basename "$entry")" in
          Glimmerpit.app | README.txt | LICENSE | THIRD-PARTY-NOTICES.txt | CHANGELOG.txt | licenses) ;;
          *) mv "$entry" "$app/MacOS/" ;;
        esac
      done
      mv "$app/MacOS/Glimmerpit.Desktop" "$app/MacOS/glimmerpit"
      chmod 755 "$app/MacOS/glimmerpit"
      cp "$root/src/Glimmerpit.Desktop/Glimmerpit.icns" "$app/Resources/Glimmerpit.icns"
      sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$app/Info.plist"
      printf 'APPL????' >"$app/PkgInfo"
      archive_zip "$name"
      ;;
  esac
done
(cd "$out" && sha256sum "${made[@]}" >SHA256SUMS)
echo "  $out/SHA256SUMS"
