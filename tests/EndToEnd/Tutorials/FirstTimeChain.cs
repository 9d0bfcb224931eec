using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>What the chain's walk plays on: the headless client or the real window, each against its own server.</summary>
internal interface IChainTable : IDisposable
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>A tap at a point counted from the screen's top left corner, and the frames that follow it.</summary>
    void TapScreen(float x, float yFromTop);

    void Frames(int count);

    void Until(Func<bool> condition, string what);

    /// <summary>Waits until every command is answered.</summary>
    void Settle();

    /// <summary>The server's and the client's clocks move on together.</summary>
    void Advance(long seconds);

    JsonObject ServerPlayer { get; }

    IReadOnlyList<string> Log { get; }
}

/// <summary>
/// The first-time chain as a new player plays it: each turn reads the screen, taps the tutorial's dialog or the
/// pointer's target, and lets the clock run otherwise. Both the headless walk and the window's walk play it.
/// </summary>
/// <param name="reached">The steps an earlier login of the same player saw, which this one goes on from.</param>
internal sealed class FirstTimeChain(IChainTable table, List<(string Subtype, int Step)>? reached = null)
{
    public static readonly string[] Chain =
    [
        "intro", "a_build_two_resource_structures", "c_study_scouting", "d_upgrade_keep_and_walls", "e_build_training_ground_train_troops",
        "i_assign_champion_points", "o_warlords_intro", "g_visit_world_search_and_send_vanquish", "f_visit_map_search_and_gather_resources",
        "x_return_to_base_and_info", "n_start_chapters", "claim_daily_reward", "bastion_tutorial",
    ];

    private const int TurnBudget = 600;

    /// <summary>The taps so far, for the test's output.</summary>
    public List<string> Trail { get; } = [];

    /// <summary>The server's record steps in the order they were first seen.</summary>
    public List<(string Subtype, int Step)> Reached { get; } = reached ?? [];

    /// <summary>Told of every dialog and pointer before it is tapped (a window test photographs some).</summary>
    public Action<TutorialDialogPanel?, TutorialIndicatorOverlay?>? Seen { get; set; }

    /// <summary>Whether the first pointer on a plot and the first on a HUD button are tapped beside first.</summary>
    public bool TapsBeside { get; init; } = true;

    /// <summary>
    /// Reads the screen and taps the tutorial's dialog or pointer until done; with nothing to tap the game clock
    /// runs on (training, the daily clock). At the first pointer on a plot and the first on a HUD button it taps
    /// beside the pointer first; answers those pointers' steps.
    /// </summary>
    public List<string> Play(Func<bool> done, int turnBudget = TurnBudget)
    {
        var beside = new List<string>();
        for (var turn = 0; turn < turnBudget && !done(); turn++)
        {
            Note();
            if (Dialog() is { } dialog)
            {
                Seen?.Invoke(dialog, null);
                Tap("dialog " + dialog.substep?.dialogTextTag, dialog.tapButton!.Owner);
                continue;
            }
            // A pointer placed this frame is laid out by the next ones.
            if (Pointer() is not null)
                table.Frames(15);
            if (Pointer() is { } pointer)
            {
                Seen?.Invoke(null, pointer);
                var step = pointer.substep?.GetType().Name;
                if (TapsBeside && step is nameof(SelectPlotStep) or nameof(SelectHudButtonStep) && !beside.Contains(step))
                {
                    beside.Add(step);
                    TapBeside(pointer);
                }
                Tap("pointer " + step, pointer.indicatorTransform!.Owner);
                table.Settle();
                continue;
            }
            table.Advance(60);
        }
        Note();
        Assert.True(done(), "the chain stopped at " + Standing() + "; last warnings: " + Warnings() + "; last taps: " + string.Join(" | ", Trail.TakeLast(8)));
        return beside;
    }

    /// <summary>
    /// The whole chain over two logins of the player: to the bastion on the first day, when the first-time tutorials end
    /// and hand over to the current objective's soft pointer; the bastion on the next day's login. Every step reaches the
    /// server in the chain's order and `FTUECompleted` is raised once. <paramref name="login"/> opens a login on a payload;
    /// <paramref name="watch"/> is given each day's chain (0, 1) before it plays.
    /// </summary>
    public static void PlayTwoDays(JsonObject first, Func<JsonObject, IChainTable> login, List<string> trail, Action<FirstTimeChain, int>? watch = null)
    {
        var reached = new List<(string Subtype, int Step)>();
        var ftueCompleted = 0;
        void Count(object? sender, TutorialEventArgs e)
        {
            if (e.eventType == TutorialEventType.FTUECompleted)
                ftueCompleted++;
        }
        var payload = first;
        for (var day = 0; day < 2; day++)
        {
            using var table = login(payload);
            PlayerEvents.Get()!.TutorialEvent += Count;
            var chain = new FirstTimeChain(table, reached);
            watch?.Invoke(chain, day);
            try
            {
                if (day == 0)
                    chain.PlayToTheBastion();
                else
                    chain.PlayToTheEnd();
            }
            finally
            {
                trail.AddRange(chain.Trail);
            }
            if (day > 0)
                break;
            Assert.Equal(1, ftueCompleted);
            table.Until(() => SceneObject.FindAll<Korvath.UI.SoftTutorialIndicatorOverlay>().Any(o => o.Owner.ActiveInHierarchy),
                "the current objective's soft pointer");
            // The bastion waits for the second day's reward: the player comes back the next day.
            table.Advance(86400);
            table.Settle();
            payload = (JsonObject)table.ServerPlayer.DeepClone();
        }
        Assert.Equal(Expected(), reached);
        Assert.Equal(1, ftueCompleted);
    }

    /// <summary>The first part of the chain, to the chapters: the pointers beside which it tapped are those of a plot and a HUD button.</summary>
    public void PlayToTheBastion()
    {
        var beside = Play(() => Complete(Chain[^2]));
        Assert.Equal([nameof(SelectPlotStep), nameof(SelectHudButtonStep)], beside);
        AssertNothingSkipped();
    }

    /// <summary>The rest of the chain, on the next day's login: every record ends complete.</summary>
    public void PlayToTheEnd()
    {
        Play(AllComplete);
        Assert.True(AllComplete(), "the chain stopped at " + Standing() + "; last warnings: " + Warnings());
        AssertNothingSkipped();
    }

    // A skipped tutorial or a refused step would come back at the next login: the walk must need neither.
    public void AssertNothingSkipped()
    {
        var faults = table.Log.Where(l => l.Contains("Skipped tutorial", StringComparison.Ordinal) || l.Contains("Desynced", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join(" | ", faults));
    }

    /// <summary>Every step of every tutorial of the chain, in the chain's order.</summary>
    public static List<(string, int)> Expected() =>
        [.. Chain.SelectMany(subtype => Enumerable.Range(1, TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps()).Select(s => (subtype, s)))];

    public bool AllComplete() => Chain.All(Complete);

    public bool Complete(string subtype) =>
        Records().FirstOrDefault(r => (string?)r["subtype"] == subtype) is { } record
        && (int)record["step"]! >= TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps();

    /// <summary>
    /// The new player with no first-time records, changed in place; the later tutorials other than the bastion
    /// count as played, so none of them cuts into the chain. <paramref name="now"/> is the server's clock.
    /// </summary>
    public static JsonObject ChainPlayer(JsonObject player, long now)
    {
        var records = new JsonArray();
        foreach (var subtype in TutorialController.ExtendedTutorials.Where(s => s != "bastion_tutorial"))
            records.Add(new JsonObject { ["subtype"] = subtype, ["step"] = TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps() });
        player["tutorials"] = records;
        // The first daily reward waits since yesterday.
        player["last_daily_reward_ts"] = now - 2 * 86400;
        // Premium currency for every instant press.
        Currency(player, "currency1", 100000);
        // The shards of the recruit and of the warlord's first level-up.
        Currency(player, "currency9", 200);
        // Enough of every resource for the builds, the study and the troops the chain asks for.
        foreach (var resource in new[] { "currency3", "currency4", "currency5", "currency6", "currency7" })
            Currency(player, resource, 20000);
        var structures = (JsonArray)((JsonObject)((JsonArray)player["cities"]!)[0]!)["structures"]!;
        // The citadel studies scouting, whose first level asks for infantry training speed first; the command post
        // holds the hero, at its second level with its one point still free, with the energy the hunt spends.
        structures.Add(new JsonObject { ["subtype"] = "sorcererscitadel", ["uid"] = 3108, ["level"] = 1, ["position"] = 0, ["upgrade_ts"] = 0 });
        structures.Add(new JsonObject
        {
            ["subtype"] = "commandpost", ["uid"] = 3123, ["level"] = 1, ["position"] = 6, ["upgrade_ts"] = 0,
            ["heroes"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "general", ["uid"] = 4701, ["owner"] = player["uid"]!.DeepClone(), ["name"] = "Grimgor", ["icon"] = 1,
                ["xp"] = 1000, ["energy"] = 100, ["return_ts"] = 0, ["skills"] = new JsonArray(), ["equipped"] = new JsonArray(),
            }),
        });
        // The keep's first level is the player's from the start; the tutorial collects its second.
        ((JsonArray)player["objectives"]!).Add(new JsonObject { ["subtype"] = "objective_chaoskeep", ["level"] = 1 });
        // The conclave holds the bastion; room for the warlords of the recruit, the chapter and the second day.
        structures.Add(new JsonObject { ["subtype"] = "warlordsconclave", ["uid"] = 3121, ["level"] = 1, ["position"] = 0, ["upgrade_ts"] = 0 });
        player["carrier_limit"] = 3;
        player["research"] = new JsonArray(new JsonObject { ["subtype"] = "infantry_training_speed", ["level"] = 1, ["upgrade_ts"] = 0 });
        return player;
    }

    public static TutorialDialogPanel? Dialog() =>
        SceneObject.FindAll<TutorialDialogPanel>().FirstOrDefault(d => d.Owner.ActiveInHierarchy && d.tapButton != null);

    public static TutorialIndicatorOverlay? Pointer() =>
        SceneObject.FindAll<TutorialIndicatorOverlay>().FirstOrDefault(o => o.Owner.ActiveInHierarchy && o.indicatorTransform != null);

    // The server's record steps in the order they were first seen, each subtype from its first step to its last.
    private void Note()
    {
        foreach (var record in Records())
        {
            var (subtype, step) = ((string)record["subtype"]!, (int)record["step"]!);
            if (!Chain.Contains(subtype))
                continue;
            var last = Reached.Where(r => r.Subtype == subtype).Select(r => r.Step).DefaultIfEmpty(0).Max();
            for (var s = last + 1; s <= step; s++)
                Reached.Add((subtype, s));
        }
    }

    private IEnumerable<JsonObject> Records() => ((JsonArray?)table.ServerPlayer["tutorials"] ?? []).OfType<JsonObject>();

    private void Tap(string what, SceneObject target)
    {
        var rect = ScreenRects.Of(target, table.ScreenHeight)!.Value;
        Trail.Add(what + " at " + rect.Center + " on " + Standing());
        table.TapScreen(rect.Center.X, rect.Center.Y);
    }

    // A tap well beside the pointer hits the blocker: no window opens and the pointer stays.
    private void TapBeside(TutorialIndicatorOverlay pointer)
    {
        var rect = ScreenRects.Of(pointer.indicatorTransform!.Owner, table.ScreenHeight)!.Value;
        var x = rect.Center.X > table.ScreenWidth / 2f ? rect.Center.X - table.ScreenWidth / 3f : rect.Center.X + table.ScreenWidth / 3f;
        var panelBefore = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();
        table.TapScreen(x, rect.Center.Y);
        Assert.Same(panelBefore, ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.False(pointer.IsDestroyed, "a tap beside the pointer took it down");
    }

    public string Standing()
    {
        var active = TutorialController.GetTutorialController()?.GetActiveTutorial();
        return string.Join(", ", Records().Where(r => Chain.Contains((string?)r["subtype"])).Select(r => r["subtype"] + "=" + r["step"]))
            + "; active " + active?.GetTutorialSubtype() + " step " + active?.GetActiveStep() + " substep " + active?.GetActiveTutorialStep()?.GetActiveSubstep()
            + "; window " + (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel()?.GetType().Name;
    }

    private string Warnings() => string.Join(" | ", table.Log.Where(l => !l.StartsWith("Info", StringComparison.OrdinalIgnoreCase)).TakeLast(8));

    private static void Currency(JsonObject player, string subtype, long quantity)
    {
        var currencies = (JsonArray)player["currencies"]!;
        foreach (var held in currencies.OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).ToList())
            currencies.Remove(held);
        currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }
}
