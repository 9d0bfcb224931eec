#!/usr/bin/env bash
# Sets up the machine, then plays Korvath against the local game server started in-process.
# Extra arguments go to the program (for example --server http://127.0.0.1:5800 or --headless --frames 120).
# It plays the ahead-of-time build of scripts/publish.sh, which starts much faster; the tests use the plain build.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
program=$(bash scripts/publish.sh)
exec "$program" "$@"
