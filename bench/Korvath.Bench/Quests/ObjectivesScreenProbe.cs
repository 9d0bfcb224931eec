using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Quests;

/// <summary>
/// The quests window's objectives screen of the developed player in the real client (booted headless against the
/// local server in this process), over a quest line of 500 entries laid into the client's molds: 100 objectives of
/// the six kinds with five levels each, on the player's structures, studies and counters. Each round: a bare walk
/// that only checks every entry's requirements, timed a few times, then the screen rebuilt as the quests button
/// rebuilds it (its exit and its entry), timed once, and the frame after it beside idle frames of the window; the
/// round's figure is the build over the walk's median, printed with and without the frame's time beyond idle.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- objectives-screen [rounds]   (default 20)
/// Goal: building the screen within 4x the bare walk, measured in the same run.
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

    public static int Run(int rounds)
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
                + $"{panel.objectiveState!.ScrollElements.Count} groups shown, {panel.objectiveState.UnmadeRows} entries without a row until scrolled to; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            var queries = new List<double>();
            var walks = new List<double>();
            var builds = new List<double>();
            var ratios = new List<double>();
            var idles = new List<double>();
            var firsts = new List<double>();
            var whole = new List<double>();
            for (var i = -WarmRounds; i < rounds; i++)
            {
                var walk = Median(Enumerable.Range(0, Walks).Select(_ => Walk(cache)));
                var asked = Median(Enumerable.Range(0, Walks).Select(_ => Queries(cache)));
                var idle = Median(TimedFrames(host, 9));
                var build = Build(panel);
                var first = Frame(host);
                Frames(host, 2);
                if (i < 0)
                    continue;
                (walks, builds, ratios) = ([.. walks, walk], [.. builds, build], [.. ratios, build / walk]);
                queries.Add(asked);
                idles.Add(idle);
                firsts.Add(first);
                whole.Add((build + Math.Max(0, first - idle)) / walk);
            }
            Console.WriteLine($"bare walk, median ms:   {Median(walks):F3}");
            Console.WriteLine($"the screen's questions of the line alone, median ms: {Median(queries):F3}");
            Console.WriteLine($"screen build, median ms: {Median(builds):F3} (worst {builds.Max():F3})");
            Console.WriteLine($"the frame after the build (its layout, what it draws), median ms: {Median(firsts):F3} (worst {firsts.Max():F3}), an idle frame of the window {Median(idles):F3}");
            Console.WriteLine($"the build with its frame's time beyond the idle frame, over the walk: median {Median(whole):F2}x, worst {whole.Max():F2}x");
            var median = Median(ratios);
            Console.WriteLine($"build over walk: median {median:F2}x, worst {ratios.Max():F2}x; goal within {Goal:F0}x: {(median <= Goal ? "met" : "not met")}");
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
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

    private static double Build(MissionPanel panel)
    {
        var start = Stopwatch.GetTimestamp();
        panel.ShowObjectivePanel();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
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
