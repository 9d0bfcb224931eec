using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// A new player plays the whole first-time chain in the real client against the local server, as a player
/// would: each turn reads the screen, taps the tutorial's dialog or the pointer's target, and waits otherwise.
/// Every finished step must reach the server in the chain's order, and the chain ends with every record complete.
/// </summary>
public sealed class FirstTimeChainEndToEndTests(CityServerFixture fixture, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<CityServerFixture>
{
    private static readonly string[] Chain =
    [
        "intro", "a_build_two_resource_structures", "c_study_scouting", "d_upgrade_keep_and_walls", "e_build_training_ground_train_troops",
        "i_assign_champion_points", "o_warlords_intro", "g_visit_world_search_and_send_vanquish", "f_visit_map_search_and_gather_resources",
        "x_return_to_base_and_info", "n_start_chapters", "claim_daily_reward", "bastion_tutorial",
    ];

    private const int TurnBudget = 600;

    private readonly List<string> trail = [];

    private void Trail(PlayedCity city, string what, SceneObject target) =>
        trail.Add(what + " at " + ScreenRects.Of(target, city.Client.Host.Screen.Height)?.Center + " on " + Standing(city));

    [Fact]
    public void The_new_player_plays_the_chain_from_the_intro_to_the_bastion_and_the_server_holds_every_step()
    {
        using var data = new Boot.BootDataFolder();
        var reached = new List<(string Subtype, int Step)>();
        var ftueCompleted = 0;
        void Count(object? sender, TutorialEventArgs e)
        {
            if (e.eventType == TutorialEventType.FTUECompleted)
                ftueCompleted++;
        }
        try
        {
            JsonObject left;
            using (var city = new PlayedCity(fixture, ChainPlayer(fixture), data))
            {
                PlayerEvents.Get()!.TutorialEvent += Count;
                var beside = Play(city, reached, () => Complete(city, Chain[^2]));
                Assert.Equal([nameof(SelectPlotStep), nameof(SelectHudButtonStep)], beside);
                Assert.Equal(1, ftueCompleted);
                AssertNothingSkipped(city);
                // The end of the first-time tutorials hands over to the current objective's soft pointer.
                city.Client.Until(() => SceneObject.FindAll<Korvath.UI.SoftTutorialIndicatorOverlay>().Any(o => o.Owner.ActiveInHierarchy),
                    "the current objective's soft pointer");
                // The bastion waits for the second day's reward: the player comes back the next day.
                city.Advance(86400);
                city.Settle();
                left = (JsonObject)city.ServerPlayer.DeepClone();
            }
            using (var city = new PlayedCity(fixture, left, data))
            {
                PlayerEvents.Get()!.TutorialEvent += Count;
                Play(city, reached, () => AllComplete(city));
                Assert.True(AllComplete(city), "the chain stopped at " + Standing(city) + "; last warnings: " + Warnings(city));
                AssertNothingSkipped(city);
            }
            Assert.Equal(Expected(), reached);
            Assert.Equal(1, ftueCompleted);
        }
        finally
        {
            output.WriteLine(string.Join(Environment.NewLine, trail));
        }
    }

    // Reads the screen and taps the tutorial's dialog or pointer until done; with nothing to tap the game clock
    // runs on (training, the daily clock). At the first pointer on a plot and the first on a HUD button it taps
    // beside the pointer first; answers those pointers' steps.
    private List<string> Play(PlayedCity city, List<(string, int)> reached, Func<bool> done)
    {
        var beside = new List<string>();
        for (var turn = 0; turn < TurnBudget && !done(); turn++)
        {
            Note(city, reached);
            if (Dialog() is { } dialog)
            {
                Trail(city, "dialog " + dialog.substep?.dialogTextTag, dialog.tapButton!.Owner);
                TapCentre(city, dialog.tapButton!.Owner);
                continue;
            }
            // A pointer placed this frame is laid out by the next ones.
            if (Pointer() is not null)
                city.Client.Frames(15);
            if (Pointer() is { } pointer)
            {
                Trail(city, "pointer " + pointer.substep?.GetType().Name, pointer.indicatorTransform!.Owner);
                if (pointer.substep?.GetType().Name is nameof(SelectPlotStep) or nameof(SelectHudButtonStep) && !beside.Contains(pointer.substep.GetType().Name))
                {
                    beside.Add(pointer.substep.GetType().Name);
                    TapBeside(city, pointer);
                }
                TapCentre(city, pointer.indicatorTransform!.Owner);
                city.Settle();
                continue;
            }
            city.Advance(60);
        }
        Note(city, reached);
        Assert.True(done(), "the chain stopped at " + Standing(city) + "; last warnings: " + Warnings(city) + "; last taps: " + string.Join(" | ", trail.TakeLast(8)));
        return beside;
    }

    // A skipped tutorial or a refused step would come back at the next login: the walk must need neither.
    private static void AssertNothingSkipped(PlayedCity city)
    {
        var faults = city.Client.Log.Where(l => l.Contains("Skipped tutorial", StringComparison.Ordinal) || l.Contains("Desynced", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join(" | ", faults));
    }

    // The server's record steps in the order they were first seen, each subtype from its first step to its last.
    private static void Note(PlayedCity city, List<(string, int)> reached)
    {
        foreach (var record in Records(city))
        {
            var (subtype, step) = ((string)record["subtype"]!, (int)record["step"]!);
            if (!Chain.Contains(subtype))
                continue;
            var last = reached.Where(r => r.Item1 == subtype).Select(r => r.Item2).DefaultIfEmpty(0).Max();
            for (var s = last + 1; s <= step; s++)
                reached.Add((subtype, s));
        }
    }

    private static List<(string, int)> Expected() =>
        [.. Chain.SelectMany(subtype => Enumerable.Range(1, TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps()).Select(s => (subtype, s)))];

    private static IEnumerable<JsonObject> Records(PlayedCity city) =>
        ((JsonArray?)city.ServerPlayer["tutorials"] ?? []).OfType<JsonObject>();

    private static bool AllComplete(PlayedCity city) => Chain.All(subtype => Complete(city, subtype));

    private static bool Complete(PlayedCity city, string subtype) =>
        Records(city).FirstOrDefault(r => (string?)r["subtype"] == subtype) is { } record
        && (int)record["step"]! >= TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps();

    private static string Standing(PlayedCity city) => string.Join(", ", Records(city).Where(r => Chain.Contains((string?)r["subtype"]))
        .Select(r => r["subtype"] + "=" + r["step"])) + "; active " + TutorialController.GetTutorialController()?.GetActiveTutorial()?.GetTutorialSubtype()
        + " step " + TutorialController.GetTutorialController()?.GetActiveTutorial()?.GetActiveStep()
        + " substep " + TutorialController.GetTutorialController()?.GetActiveTutorial()?.GetActiveTutorialStep()?.GetActiveSubstep()
        + "; window " + (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel()?.GetType().Name;

    private static string Warnings(PlayedCity city) =>
        string.Join(" | ", city.Client.Log.Where(l => !l.StartsWith("Info", StringComparison.OrdinalIgnoreCase)).TakeLast(8));

    private static TutorialDialogPanel? Dialog() =>
        SceneObject.FindAll<TutorialDialogPanel>().FirstOrDefault(d => d.Owner.ActiveInHierarchy && d.tapButton != null);

    private static TutorialIndicatorOverlay? Pointer() =>
        SceneObject.FindAll<TutorialIndicatorOverlay>().FirstOrDefault(o => o.Owner.ActiveInHierarchy && o.indicatorTransform != null);

    private static void TapCentre(PlayedCity city, SceneObject target)
    {
        var rect = ScreenRects.Of(target, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(rect.Center.X, rect.Center.Y);
    }

    // A tap well beside the pointer hits the blocker: no window opens and the pointer stays.
    private static void TapBeside(PlayedCity city, TutorialIndicatorOverlay pointer)
    {
        var rect = ScreenRects.Of(pointer.indicatorTransform!.Owner, city.Client.Host.Screen.Height)!.Value;
        var screen = city.Client.Host.Screen;
        var x = rect.Center.X > screen.Width / 2f ? rect.Center.X - screen.Width / 3f : rect.Center.X + screen.Width / 3f;
        var panelBefore = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();
        city.TapScreen(x, rect.Center.Y);
        Assert.Same(panelBefore, ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.False(pointer.IsDestroyed, "a tap beside the pointer took it down");
    }

    // The new player with no first-time records; the later tutorials other than the bastion count as played, so
    // none of them cuts into the chain.
    private static JsonObject ChainPlayer(CityServerFixture fixture) => PlayedCity.NewPlayer(fixture, player =>
    {
        var records = new JsonArray();
        foreach (var subtype in TutorialController.ExtendedTutorials.Where(s => s != "bastion_tutorial"))
            records.Add(new JsonObject { ["subtype"] = subtype, ["step"] = TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps() });
        player["tutorials"] = records;
        var now = fixture.Time.NowSeconds;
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
    });

    private static void Currency(JsonObject player, string subtype, long quantity)
    {
        var currencies = (JsonArray)player["currencies"]!;
        foreach (var held in currencies.OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).ToList())
            currencies.Remove(held);
        currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }
}
