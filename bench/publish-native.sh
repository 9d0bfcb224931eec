#!/usr/bin/env bash
# Publishes the bench the way scripts/publish.sh publishes the program (native code, Native AOT), into
# bench/Korvath.Bench/bin/Native, and prints the path of its executable. Its probes then run the client's code
# as players run it. The BenchmarkDotNet suites need the runtime's compiler and stay with `dotnet run`. The
# build's trimming and AOT warnings (BenchmarkDotNet's among them) go to bench/Korvath.Bench/bin/Native.warnings.txt.
set -euo pipefail
cd "$(dirname "$0")/.."
out=bench/Korvath.Bench/bin/Native
warnings=bench/Korvath.Bench/bin/Native.warnings.txt
mkdir -p bench/Korvath.Bench/bin
log=$(mktemp)
trap 'rm -f "$log"' EXIT
if ! dotnet publish bench/Korvath.Bench -c Release --use-current-runtime --self-contained true -p:NativeProgram=true \
  -o "$out" --nologo -v quiet >"$log" 2>&1; then
  cat "$log" >&2
  exit 1
fi
if grep -q "warning IL" "$log"; then
  grep "warning IL" "$log" | sort -u >"$warnings"
  echo "publish: $(wc -l <"$warnings") trimming and AOT warnings, in $warnings" >&2
fi
grep -v "warning IL" "$log" >&2 || true
echo "$PWD/$out/Korvath.Bench"
