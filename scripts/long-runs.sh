#!/usr/bin/env bash
# Runs the long tests the normal suite leaves out (minutes each): the fuzz seeds that once found a fault and the
# long run of the recording fuzzer.
set -euo pipefail
cd "$(dirname "$0")/.."
# In release: the fuzz plays a million frames, several times faster than a debug build.
exec dotnet test HerdArena.sln -c Release --nologo -v q --filter "Category=LongRun"
