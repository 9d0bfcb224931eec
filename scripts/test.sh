#!/usr/bin/env bash
# Builds everything in Release and runs every test project. Window tests need a display: without one,
# the run goes under a virtual X server.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Korvath.sln -c Release --nologo -v quiet

test_cmd=(dotnet test Korvath.sln -c Release --no-build --nologo -v quiet "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  xvfb-run -a -s "-screen 0 1024x1280x24" "${test_cmd[@]}"
else
  "${test_cmd[@]}"
fi
