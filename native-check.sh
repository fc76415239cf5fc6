#!/usr/bin/env bash
# Builds the native linux-x64 release and checks that it plays exactly as the JIT build: the same autoplay table from
# a fresh folder and the same seed, every column but wall-clock seconds. Usage: ./native-check.sh [LEVELS] (default 10).
set -euo pipefail
cd "$(dirname "$0")"

levels="${1:-10}"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

dotnet build src/App -c Release -v quiet -nologo
./release.sh linux-x64 >/dev/null

# Every level's row (printed as it is won and again in the table) and the summary line, without wall-clock seconds:
# the rows are fixed-width, and that figure ends under the end of the header's "wall s".
table() {
  local name="$1"
  shift
  "$@" --autoplay "$levels" --data-dir "$scratch/$name" --seed 1 \
    | awk '/^level / && !end { end = index($0, "wall s") + 5; next }
           / levels won / { sub(/ in [0-9.]+ s of wall-clock time/, ""); print; next }
           end && /^ *[0-9]+ / { print substr($0, 1, end - 7) "#" substr($0, end + 1) }'
}

table jit dotnet src/App/bin/Release/net10.0/gatecrash.dll >"$scratch/jit.txt"
table native publish/linux-x64/gatecrash >"$scratch/native.txt"
if ! diff -u "$scratch/jit.txt" "$scratch/native.txt"; then
  echo "native-check: the native build's $levels-level autoplay table differs from the JIT build's (above)" >&2
  exit 1
fi

cat "$scratch/native.txt"
echo "native-check: the native build plays the same $levels levels as the JIT build"
