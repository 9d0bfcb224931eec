#!/usr/bin/env bash
# Builds the program ahead of time (ReadyToRun, for this machine's runtime) into src/Desktop/bin/ReadyToRun
# and prints the path of its launcher. Most of a start is otherwise spent compiling methods at run time.
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Desktop/bin/ReadyToRun
dotnet publish src/Desktop -c Release --use-current-runtime --self-contained false -p:PublishReadyToRun=true \
  -o "$out" --nologo -v quiet >&2
echo "$PWD/$out/Korvath"
