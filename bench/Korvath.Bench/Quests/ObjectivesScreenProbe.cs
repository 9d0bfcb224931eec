using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Quests;

/// <summary>
/// The quests window's objectives screen of the developed player in the real client (booted headless against the
/// local server in this process), over a quest line of 500 entries laid into the client's molds: 100 objectives of
/// the six kinds with five levels each, on the player's structures, studies and counters. Each round: a bare walk
/// that only checks every entry's requirements, timed a few times, then the entries a player makes, each timed once
/// with the frame after it: the quests button pressed again after the window was closed on its objectives (the
/// screen's own part up to the screen's change, and the whole call with the window shown), back to the objectives
/// from the chapter screen the banner opens, and a first entry with none of the screen's parts kept from before (the
/// player's count of what waits, kept by its objective listener, stands while nothing it counted changed).
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- objectives-screen [rounds] [warm-up rounds]   (default 20, 3)
/// Goal: entering the screen within 4x the bare walk, measured in the same run.
/// </summary>
internal static class ObjectivesScreenProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const int Objectives = 100;
    private const int Levels = 5;
    private const int WarmRounds = 3;
    private const int Walks = 9;
    private const double Goal = 4.0;

    public static long Seen { get; private set; }

    private static readonly string[] Structures = ["lumbermill", "watchtower", "fortresswalls", "quarry", "traininggrounds", "headquarters"];
    private static readonly string[] Studies = ["food_production", "stone_production", "defense_health"];
    // The counter of each counted kind: troops, defences, champion, key.
    private static readonly string[] Counters = ["units_produced", "static_units_produced", "hero_levelups", "locations_gathered"];

    public static int Run(int rounds, int warmRounds = WarmRounds)
    {
        var bench = BenchServer.Start("objectives-screen", Cap);
        try
        {
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            Frames(host, 30);
            var cache = LayQuestLine();
            HudScreens.ShowMissionObjectives();
            Frames(host, 60);
            var panel = Korvath.UI.Windows.Instance!.GetMissionWindow().GetContentPanel<MissionPanel>()
                ?? throw new InvalidOperationException("The quests window has no mission panel.");
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; a quest line of {cache.GetPriorityObjectives().Count} entries, "
                + $"{panel.objectiveState!.ScrollElements.Count} groups shown, {panel.objectiveState.UnmadeRows} entries without a row until scrolled to; {warmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            var queries = new List<double>();
            var walks = new List<double>();
            var idles = new List<double>();
            var reopens = new List<Entry>();
            var backs = new List<Entry>();
            var firsts = new List<Entry>();
            var window = Korvath.UI.Windows.Instance!.GetMissionWindow();
            long entered = 0;
            panel.StateChangeEvent += (_, next) =>
            {
                if (next == panel.objectiveState)
                    entered = Stopwatch.GetTimestamp();
            };
            var (jitMethods, jitTime) = (0L, TimeSpan.Zero);
            for (var i = -warmRounds; i < rounds; i++)
            {
                if (i == 0)
                    (jitMethods, jitTime) = (System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime());
                var walk = Median(Enumerable.Range(0, Walks).Select(_ => Walk(cache)));
                var asked = Median(Enumerable.Range(0, Walks).Select(_ => Queries(cache)));
                var idle = Median(TimedFrames(host, 9));
                // The quests button a second time: the window closed on its objectives, opened again.
                ActivityManager.Close(false);
                Frames(host, 3);
                var start = Stopwatch.GetTimestamp();
                HudScreens.ShowMissionObjectives();
                var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var reopen = new Entry(Stopwatch.GetElapsedTime(start, entered).TotalMilliseconds, whole, Frame(host), walk, idle);
                Frames(host, 30);
                // Back to the objectives from the chapter screen the banner opens, the window open.
                panel.ShowChapterPanel();
                Frames(host, 3);
                var back = Timed(host, panel, walk, idle);
                // The first entry: no part of an earlier entry kept, every part made; the listener's count stands.
                panel.ShowChapterPanel();
                panel.objectiveState!.Clear();
                Frames(host, 3);
                var first = Timed(host, panel, walk, idle);
                if (i < 0)
                    continue;
                walks.Add(walk);
                queries.Add(asked);
                idles.Add(idle);
                reopens.Add(reopen);
                backs.Add(back);
                firsts.Add(first);
            }
            // Methods the runtime compiled during the measured rounds (its tiering's recompilations among them): while
            // they come, the rounds time code on its way to its optimised form, the walk's and the entries' alike.
            jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods;
            jitTime = System.Runtime.JitInfo.GetCompilationTime() - jitTime;
            if (!ReferenceEquals(window, Korvath.UI.Windows.Instance!.GetMissionWindow()))
                throw new InvalidOperationException("The quests window was made again between the entries.");
            Console.WriteLine($"bare walk, median ms:   {Median(walks):F3}");
            Console.WriteLine($"methods compiled during the measured rounds: {jitMethods} ({jitTime.TotalMilliseconds:F0} ms of compiling on every thread)");
            Console.WriteLine($"the screen's questions of the line alone, median ms: {Median(queries):F3}; an idle frame of the window {Median(idles):F3}");
            Print("the quests button again (window closed on the objectives)", reopens, true);
            Print("back to the objectives from the chapter screen", backs, false);
            Print("the first entry (nothing kept)", firsts, false);
            var again = Median(reopens.Select(entry => entry.Screen / entry.Walk));
            var returned = Median(backs.Select(entry => entry.Screen / entry.Walk));
            Console.WriteLine($"entry over walk: the quests button again {again:F2}x, back from the chapter screen {returned:F2}x; goal within {Goal:F0}x: {(Math.Max(again, returned) <= Goal ? "met" : "not met")}");
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    // One entry: the screen's own part, the whole call, the frame after it, beside the round's walk and idle frame.
    private readonly record struct Entry(double Screen, double Whole, double Next, double Walk, double Idle);

    private static Entry Timed(Korvath.Engine.EngineHost host, MissionPanel panel, double walk, double idle)
    {
        var start = Stopwatch.GetTimestamp();
        if (!panel.Back() || panel.GetCurrentState() != panel.objectiveState)
            throw new InvalidOperationException("Back from the chapter screen did not lead to the objectives.");
        var spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var next = Frame(host);
        Frames(host, 2);
        return new Entry(spent, spent, next, walk, idle);
    }

    private static void Print(string name, List<Entry> entries, bool whole)
    {
        var screen = entries.Select(entry => entry.Screen).ToList();
        Console.WriteLine($"{name}: the screen's entry, median ms {Median(screen):F3} (worst {screen.Max():F3}), over the walk median {Median(entries.Select(e => e.Screen / e.Walk)):F2}x, worst {entries.Max(e => e.Screen / e.Walk):F2}x"
            + (whole ? $"; the whole call with the window shown {Median(entries.Select(e => e.Whole)):F3} ms" : string.Empty));
        Console.WriteLine($"    the frame after it {Median(entries.Select(e => e.Next)):F3} ms (worst {entries.Max(e => e.Next):F3}); the entry with its frame's time beyond idle, over the walk: median {Median(entries.Select(e => (e.Whole + Math.Max(0, e.Next - e.Idle)) / e.Walk)):F2}x");
    }

    // What the screen cannot do with less: every entry's level requirements judged once for the player.
    private static double Walk(ObjectiveCache cache)
    {
        var start = Stopwatch.GetTimestamp();
        var done = 0;
        foreach (var entry in cache.GetPriorityObjectives())
        {
            if (entry.IsComplete())
                done++;
        }
        var spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Kept so the walk's answers are used and the checks are not dropped.
        Seen += done;
        return spent;
    }

    // The questions one build asks of the quest line, without making anything: where its time goes apart from the rows.
    private static double Queries(ObjectiveCache cache)
    {
        var start = Stopwatch.GetTimestamp();
        var recommended = cache.GetCurrentObjective();
        var count = cache.GetCompletedObjectiveCount() + cache.GetCompletedObjectives(MissionPanelObjectiveState.GroupSize).Count;
        foreach (var (category, _) in MissionPanelObjectiveState.CategoryGroups)
            count += cache.GetObjectivesInProgress(category, MissionPanelObjectiveState.GroupSize + 1).Count;
        var spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Seen += count + (recommended == null ? 0 : 1);
        return spent;
    }

    // One hundred objectives of the six kinds, five levels each, ordered level by level as a quest line climbs.
    private static ObjectiveCache LayQuestLine()
    {
        var store = MoldManager.Get()!;
        var reward = store.GetMold<RewardMold>("reward_small_chest");
        var line = new System.Text.StringBuilder("{");
        for (var i = 0; i < Objectives; i++)
        {
            var kind = i % 6;
            var subtype = "bench_objective_" + i;
            var list = new ObjectiveLevelMold?[Levels + 1];
            list[0] = new ObjectiveLevelMold();
            for (var n = 1; n <= Levels; n++)
            {
                var requirement = kind switch
                {
                    0 => new RequirementMold { subtype = "structure", target_subtype = Structures[i % Structures.Length], quantity = 1, level = n },
                    1 => new RequirementMold { subtype = "research", target_subtype = Studies[i % Studies.Length], quantity = 1, level = n },
                    _ => new RequirementMold { subtype = "counter", target_subtype = Counters[kind - 2], quantity = n * (10 + i), level = 0 },
                };
                list[n] = new ObjectiveLevelMold { power = 10 * n, reward = reward, requirements = [requirement] };
            }
            store.Add(new ObjectiveMold { subtype = subtype, name = "~" + subtype, category = new ObjectiveCategoryMold { subtype = "category" + (kind + 1) }, levels = list });
            LanguageContext.Instance.GetServerLanguage()?.Add("~" + subtype, "Reach {0}");
        }
        for (var n = 1; n <= Levels; n++)
            for (var i = 0; i < Objectives; i++)
                line.Append(line.Length > 1 ? ", " : string.Empty).Append("\"bench_objective_").Append(i).Append("\": ").Append(n);
        line.Append('}');
        var cache = InstanceManager.Instance!.ObjectiveCache;
        // The shipped line loads with the loading scene, so it is in by now: the bench's line takes its place.
        if (cache.PriorityObjectiveCache.IsLoaded())
        {
            cache.PriorityObjectiveCache.GetPriorityObjectives().Clear();
            ObjectiveFileParser.ParseFile(cache.PriorityObjectiveCache, line.ToString());
        }
        else if (!cache.PriorityObjectiveCache.IsLoading())
            cache.PriorityObjectiveCache.Load(line.ToString());
        else
            throw new InvalidOperationException("The shipped quest line is still loading in the game scene.");
        cache.Clear();
        cache.Init();
        return cache;
    }
}
