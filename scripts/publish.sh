#!/usr/bin/env bash
# Builds the program ahead of time into src/Desktop/bin/ReadyToRun and prints the path of its launcher.
# Most of a start is otherwise spent compiling methods at run time. The build is self-contained and
# composite: the program and the .NET libraries are compiled as one image, so the generic code the
# program instantiates over the libraries' types is compiled too (a start then compiles almost nothing).
# It costs about a minute of compiling after each change, and the folder holds its own runtime.
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Desktop/bin/ReadyToRun
dotnet publish src/Desktop -c Release --use-current-runtime --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$out" --nologo -v quiet >&2
echo "$PWD/$out/Korvath"
