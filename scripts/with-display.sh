#!/usr/bin/env bash
# Runs a command with a display: the current one, or a virtual X server of its own. The server picks
# its own free display number (-displayfd), so runs side by side never race for one.
set -euo pipefail
if [ -n "${DISPLAY:-}" ] || ! command -v Xvfb >/dev/null; then
  exec "$@"
fi
fifo=$(mktemp -u)
mkfifo "$fifo"
Xvfb -displayfd 3 -screen 0 1024x1280x24 -nolisten tcp 3>"$fifo" >"${XVFB_LOG:-/dev/null}" 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; wait "$xvfb" 2>/dev/null || true; rm -f "$fifo"' EXIT
read -r -t 30 number <"$fifo" || { echo "with-display: the virtual X server did not start" >&2; exit 1; }
export DISPLAY=":$number"
"$@"
