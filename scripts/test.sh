#!/usr/bin/env bash
# Runs every test project. The window's smoke test needs a display: where there is none, the tests run under a
# virtual X server (Xvfb) when one is installed, and the window test skips itself otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."

log=$(mktemp)
trap 'rm -f "$log"' EXIT

# The long runs (scripts/long-runs.sh) are left out: they take minutes each.
cmd=(dotnet test HerdArena.sln --nologo -v q --filter "Category!=LongRun")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # Begin the search for a free server number at a random one: runs started together elsewhere on the machine
  # begin at the same default number, and two servers that pick the same one take each other's clients away.
  cmd=(xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x720x24" "${cmd[@]}")
fi

set +e
"${cmd[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

scripts/test-summary.sh "$log"
exit "$status"
