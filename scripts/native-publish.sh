#!/usr/bin/env bash
# Compiles one project to native code (Native AOT, self-contained) into the given folder and prints the path of its
# executable. The build's trimming and AOT warnings go to <folder>.warnings.txt, with one line saying how many:
# printed in full they would flood every start of scripts/run.sh.
# Usage: scripts/native-publish.sh <project folder> <output folder> <executable name>
set -euo pipefail
cd "$(dirname "$0")/.."
project=$1 out=$2 name=$3
warnings="$out.warnings.txt"
mkdir -p "$(dirname "$out")"
log=$(mktemp)
trap 'rm -f "$log"' EXIT
if ! dotnet publish "$project" -c Release --use-current-runtime --self-contained true -p:NativeProgram=true \
  -o "$out" --nologo -v quiet >"$log" 2>&1; then
  cat "$log" >&2
  exit 1
fi
# An unchanged program is not compiled again and tells no warnings: the file keeps the last compile's.
if grep -q "warning IL" "$log"; then
  grep "warning IL" "$log" | sort -u >"$warnings"
  echo "publish: $(wc -l <"$warnings") trimming and AOT warnings, in $warnings" >&2
fi
grep -v "warning IL" "$log" >&2 || true
case $out in /*) echo "$out/$name" ;; *) echo "$PWD/$out/$name" ;; esac
