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

log=$(mktemp)
trap 'rm -f "$log"' EXIT
if run dotnet test Gatecrash.slnx -c Release --no-build "$@" 2>&1 | tee "$log"; then
  exit 0
fi

# raylib's native window and sound set-up under Xvfb very rarely kills a test host outright (about 1 run in 20 on a
# loaded machine, already before the current window tests). A run that ended that way with no failed test is run once
# more; a failed test, or a second crash, fails.
if grep -q "Test host process crashed" "$log" && ! grep -qE "Failed:[[:space:]]+[1-9]" "$log"; then
  echo "test.sh: a test host crashed with no failed test; running the tests once more."
  run dotnet test Gatecrash.slnx -c Release --no-build "$@"
else
  exit 1
fi
