#!/usr/bin/env bash
# Publishes the bench the way scripts/publish.sh publishes the program (native code, Native AOT), into
# bench/Korvath.Bench/bin/Native, and prints the path of its executable. Its probes then run the client's code
# as players run it. The BenchmarkDotNet suites need the runtime's compiler and stay with `dotnet run`. The
# build's trimming and AOT warnings (BenchmarkDotNet's among them) go to bench/Korvath.Bench/bin/Native.warnings.txt.
set -euo pipefail
cd "$(dirname "$0")/.."
exec bash scripts/native-publish.sh bench/Korvath.Bench bench/Korvath.Bench/bin/Native Korvath.Bench
