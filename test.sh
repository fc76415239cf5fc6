#!/usr/bin/env bash
# Runs every test. Window tests need a display: where there is none but xvfb-run exists, they run under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"

run() {
  if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1080x1920x24" "$@"
  else
    "$@"
  fi
}

dotnet build Gatecrash.slnx -c Release
run dotnet test Gatecrash.slnx -c Release --no-build "$@"
