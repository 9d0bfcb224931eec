#!/usr/bin/env bash
# Publishes the bench the way scripts/publish.sh publishes the program (self-contained, ReadyToRun, composite),
# into bench/Korvath.Bench/bin/ReadyToRun, and prints the path of its executable. Its probes then run the
# client's code as players run it, compiled ahead of time, instead of compiled at run time on first use.
set -euo pipefail
cd "$(dirname "$0")/.."
out=bench/Korvath.Bench/bin/ReadyToRun
dotnet publish bench/Korvath.Bench -c Release --use-current-runtime --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$out" --nologo -v quiet >&2
echo "$PWD/$out/Korvath.Bench"
