#!/usr/bin/env bash
# Builds the program ahead of time and prints the path of its launcher. Most of a start is otherwise spent
# loading and compiling code at run time.
#
# By default it compiles the program to native code (Native AOT) into src/Desktop/bin/Native: a start then
# loads and compiles nothing, and reaches the game scene in well under half the ReadyToRun build's time. It
# needs a C compiler to link (clang, or gcc where clang is missing; scripts/setup.sh installs gcc). The build's
# trimming and AOT warnings go to src/Desktop/bin/Native.warnings.txt: they name the reflection the program
# keeps whole (see src/Desktop/Desktop.csproj), and .ci/run plays the program to its game scene.
#
# With --ready-to-run, or on a machine with no C compiler, it builds ReadyToRun instead, into
# src/Desktop/bin/ReadyToRun: self-contained and composite, the program and the .NET libraries compiled as one
# image, so the generic code the program instantiates over the libraries' types is compiled too.
# Either costs about a minute of compiling after each change, and the folder holds its own runtime.
set -euo pipefail
cd "$(dirname "$0")/.."

ready_to_run() {
  local out=src/Desktop/bin/ReadyToRun
  dotnet publish src/Desktop -c Release --use-current-runtime --self-contained true \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$out" --nologo -v quiet >&2
  echo "$PWD/$out/Korvath"
}

if [ "${1:-}" = "--ready-to-run" ]; then
  ready_to_run
  exit 0
fi
if ! command -v clang >/dev/null && ! command -v gcc >/dev/null; then
  echo "publish: no C compiler (clang or gcc) to link the native program, so it is built ReadyToRun" >&2
  ready_to_run
  exit 0
fi

exec bash scripts/native-publish.sh src/Desktop src/Desktop/bin/Native Korvath
