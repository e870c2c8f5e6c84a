#!/usr/bin/env bash
# One closing line for a test run, summed over the test projects of its log. Needs only grep and awk.
set -uo pipefail
count() { grep -oE "$1: +[0-9]+" "$2" | awk '{ n += $2 } END { print n + 0 }'; }
echo "tests: $(count Passed "$1") passed, $(count Failed "$1") failed, $(count Skipped "$1") skipped"
