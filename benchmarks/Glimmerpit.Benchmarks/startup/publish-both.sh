#!/usr/bin/env bash
# Publishes the game and the minimal window the way tools/publish.sh builds the player's download
# (self-contained single file, ReadyToRun, native libraries beside it), for `startup --published`.
#
#   benchmarks/Glimmerpit.Benchmarks/startup/publish-both.sh [DIR]
#
# Leaves DIR/game/Glimmerpit.Desktop and DIR/minimal/MinimalWindow (default DIR: artifacts/startup).
set -euo pipefail

root="$(cd "$(dirname "$0")/../../.." && pwd)"
out="${1:-$root/artifacts/startup}"
rid=linux-x64
for pair in "game:src/Glimmerpit.Desktop/Glimmerpit.Desktop.csproj" "minimal:benchmarks/MinimalWindow/MinimalWindow.csproj"; do
  name="${pair%%:*}"
  dotnet publish "$root/${pair#*:}" -nologo -v quiet -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=false \
    -p:DebugType=none -p:DebugSymbols=false \
    --artifacts-path "$out/build-$name" -o "$out/$name" </dev/null
done
echo "$out/game/Glimmerpit.Desktop $out/minimal/MinimalWindow"
