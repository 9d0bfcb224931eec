#!/usr/bin/env bash
# Builds everything in Release and runs every test project. Window tests need a display: without one,
# each run goes under a virtual X server of its own.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Korvath.sln -c Release --nologo -v quiet
# The developer build, which carries the debug tools, beside the player's (in bin/dev and obj/dev): their tests
# run against it.
dotnet build Korvath.Developer.slnf -c Release -p:DeveloperTools=true --nologo -v quiet

# Quiet, but a failing test still prints its message and stack. A test host stuck on one test for ten
# minutes is stopped and the test named, so a hang fails the run instead of running out its time.
test_cmd=(dotnet test -c Release --no-build --nologo -v quiet --logger "console;verbosity=minimal"
  --blame-hang-timeout 10m --blame-hang-dump-type none)
logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT

# A process can open only so many windows one after another (the windowing library fails after about two
# hundred on the virtual display), so the window tests run as several processes, side by side with the rest.
desktop=Korvath.Desktop.Tests
screens=$desktop.Screens
groups=(
  "FullyQualifiedName~$screens.A"
  "FullyQualifiedName~$screens.B|FullyQualifiedName~$screens.C|FullyQualifiedName~$screens.D|FullyQualifiedName~$screens.E|FullyQualifiedName~$screens.F|FullyQualifiedName~$screens.G|FullyQualifiedName~$screens.H"
  "FullyQualifiedName~$screens&FullyQualifiedName!~$screens.A&FullyQualifiedName!~$screens.B&FullyQualifiedName!~$screens.C&FullyQualifiedName!~$screens.D&FullyQualifiedName!~$screens.E&FullyQualifiedName!~$screens.F&FullyQualifiedName!~$screens.G&FullyQualifiedName!~$screens.H"
  "FullyQualifiedName!~$screens&FullyQualifiedName!~$desktop.Program"
)
# The walks play the real program against real sockets on the wall clock (store prices, payments, the server's
# pushes): they run alone once the rest is done, so a loaded machine does not outrun their answers.
walks="FullyQualifiedName~$desktop.Program"
# The event upload's flushes run on real timers too.
uploads="FullyQualifiedName~Korvath.EndToEnd.Publisher.Events.EventUploadEndToEndTests"

if [ $# -gt 0 ]; then
  # The caller's own selection: one run over the solution.
  bash scripts/with-display.sh "${test_cmd[@]}" Korvath.sln "$@" >"$logs/all.log" 2>&1 &
else
  for project in tests/*/*.csproj; do
    name=$(basename "$project" .csproj)
    [ "$name" = Desktop.Tests ] && continue
    if [ "$name" = Client.Tests ]; then
      # The headless screens build thousands of scenes; run apart from the rest, one after the other, neither
      # process outgrows the memory of a small machine.
      ( s=0
        bash scripts/with-display.sh "${test_cmd[@]}" "$project" --filter "FullyQualifiedName~$name.Ui." >"$logs/$name-Ui.log" 2>&1 || s=1
        bash scripts/with-display.sh "${test_cmd[@]}" "$project" --filter "FullyQualifiedName!~$name.Ui." >"$logs/$name.log" 2>&1 || s=1
        exit $s ) &
      continue
    fi
    if [ "$name" = EndToEnd ]; then
      bash scripts/with-display.sh "${test_cmd[@]}" "$project" --filter "${uploads/\~/!~}" >"$logs/$name.log" 2>&1 &
      continue
    fi
    bash scripts/with-display.sh "${test_cmd[@]}" "$project" >"$logs/$name.log" 2>&1 &
  done
  for project in tests/Client.Tests/Client.Tests.csproj tests/EndToEnd/EndToEnd.csproj tests/Desktop.Tests/Desktop.Tests.csproj; do
    name=$(basename "$project" .csproj)
    bash scripts/with-display.sh "${test_cmd[@]}" -p:DeveloperTools=true "$project" --filter "FullyQualifiedName~.DeveloperTools." >"$logs/$name-developer.log" 2>&1 &
  done
  for i in "${!groups[@]}"; do
    bash scripts/with-display.sh "${test_cmd[@]}" tests/Desktop.Tests/Desktop.Tests.csproj --filter "${groups[$i]}" >"$logs/Desktop.Tests-$i.log" 2>&1 &
  done
fi

status=0
for job in $(jobs -p); do
  wait "$job" || status=1
done
if [ $# -eq 0 ]; then
  # The walks in one process, the buying ones among them: each forgets the store and purchasing manager it made.
  bash scripts/with-display.sh "${test_cmd[@]}" tests/Desktop.Tests/Desktop.Tests.csproj --filter "$walks" >"$logs/Desktop.Tests-walks.log" 2>&1 || status=1
  bash scripts/with-display.sh "${test_cmd[@]}" tests/EndToEnd/EndToEnd.csproj --filter "$uploads" >"$logs/EndToEnd-uploads.log" 2>&1 || status=1
fi
cat "$logs"/*.log

# One closing line over all runs; a crashed test host counts as a failure.
awk '/Test Run Aborted/ { f += 1 }
     /(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1) }
     }
     END { printf "Tests: %d passed, %d failed\n", p, f }' "$logs"/*.log
exit "$status"
