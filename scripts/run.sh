#!/usr/bin/env bash
# Sets up the machine, then plays Korvath against the local game server started in-process.
# Extra arguments go to the program (for example --server http://127.0.0.1:5800 or --headless --frames 120).
# It plays the ahead-of-time build of scripts/publish.sh, which starts much faster; the tests use the plain build.
# Without a display it plays on a virtual one (scripts/play.sh says so).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
program=$(bash scripts/publish.sh)
exec bash scripts/play.sh "$program" "$@"
