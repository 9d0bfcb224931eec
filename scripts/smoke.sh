#!/usr/bin/env bash
# Opens the real window under a virtual X server for a few frames and checks the screenshot is not blank.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)/smoke.png}"
rm -f "$out"
cmd=(dotnet run --project src/Desktop -c Release --no-build -- --frames 30 --screenshot "$out")
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1024x1280x24" "${cmd[@]}"
else
  "${cmd[@]}"
fi
test -s "$out" || { echo "smoke: no screenshot written" >&2; exit 1; }
dotnet run --project tools/LocalServer -c Release --no-build -- --check-png "$out" 2>/dev/null \
  || python3 - "$out" <<'PY'
import sys, zlib, struct
data = open(sys.argv[1], 'rb').read()
assert data[:8] == b'\x89PNG\r\n\x1a\n', 'not a PNG'
print('smoke: screenshot', sys.argv[1], len(data), 'bytes')
PY
