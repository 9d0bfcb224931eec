#!/usr/bin/env bash
# Plays a built program with its arguments: on the display there is or, on a machine without one, on a
# virtual display of its own (scripts/with-display.sh). A headless run needs no display at all.
set -euo pipefail
scripts=${BASH_SOURCE[0]%/*}
program=$1
shift
needs_display=true
for arg in "$@"; do
  if [ "$arg" = "--headless" ]; then needs_display=false; fi
done
if [ "$needs_display" = true ] && [ -z "${DISPLAY:-}" ]; then
  if ! command -v Xvfb >/dev/null; then
    echo "Korvath: no display (DISPLAY is not set) and no Xvfb to make a virtual one: install the xvfb package (scripts/setup.sh does), or pass --headless" >&2
    exit 1
  fi
  echo "Korvath: no display found, so the game runs on a virtual one (scripts/with-display.sh): nothing shows; --screenshot FILE keeps its last frame" >&2
  exec bash "$scripts/with-display.sh" "$program" "$@"
fi
exec "$program" "$@"
