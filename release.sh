#!/usr/bin/env bash
# Builds the folders a player runs without .NET installed, into publish/<target>/: native code where this host can
# link it (linux-x64 on Linux), ReadyToRun elsewhere. Name targets to build only those.
set -euo pipefail
cd "$(dirname "$0")"

targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64)
for target in "${targets[@]}"; do
  dotnet publish src/App -p:PublishProfile="$target"
  echo "release: $target in publish/$target"
done
