#!/usr/bin/env bash
# Opens the real window under a virtual X server for a few frames and checks that a screenshot came out.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)/smoke.png}"
rm -f "$out"
cmd=(dotnet run --project src/Desktop -c Release --no-build -- --frames 30 --screenshot "$out")
bash scripts/with-display.sh "${cmd[@]}"
signature=$(head -c 8 "$out" 2>/dev/null | od -An -tx1 | tr -d ' \n')
if [ "$signature" != "89504e470d0a1a0a" ]; then
  echo "smoke: no PNG screenshot at $out" >&2
  exit 1
fi
echo "smoke: screenshot $out ($(stat -c %s "$out") bytes)"
