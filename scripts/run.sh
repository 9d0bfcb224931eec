#!/usr/bin/env bash
# Sets up the machine, then plays Korvath against the local game server started in-process.
# Extra arguments go to the program (for example --server http://127.0.0.1:5800 or --headless --frames 120).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build src/Desktop -c Release --nologo -v quiet
exec dotnet run --project src/Desktop -c Release --no-build -- "$@"
