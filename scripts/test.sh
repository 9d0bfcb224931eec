#!/usr/bin/env bash
# Builds everything in Release and runs every test project. Window tests need a display: without one,
# the run goes under a virtual X server of its own.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Korvath.sln -c Release --nologo -v quiet

log=$(mktemp)
trap 'rm -f "$log"' EXIT
# Quiet, but a failing test still prints its message and stack.
test_cmd=(dotnet test Korvath.sln -c Release --no-build --nologo -v quiet --logger "console;verbosity=minimal" "$@")
status=0
bash scripts/with-display.sh "${test_cmd[@]}" 2>&1 | tee "$log" || status=$?

# One closing line over all projects; a crashed test host counts as a failure.
awk '/Test Run Aborted/ { f += 1 }
     /(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1) }
     }
     END { printf "Tests: %d passed, %d failed\n", p, f }' "$log"
exit "$status"
