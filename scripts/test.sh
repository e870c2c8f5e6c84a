#!/usr/bin/env bash
# Runs every test project. The window's smoke test needs a display: where there is none, the tests run under a
# virtual X server (Xvfb) when one is installed, and the window test skips itself otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."

log=$(mktemp)
trap 'rm -f "$log"' EXIT

cmd=(dotnet test HerdArena.sln --nologo -v q)
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  cmd=(xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}")
fi

set +e
"${cmd[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

scripts/test-summary.sh "$log"
exit "$status"
