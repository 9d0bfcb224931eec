using System.Text.Json.Nodes;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Korvath.UI.Troops;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// What the studio learns of a session, played in the real program's window: analytics-walk.jsonl follows the banner's
/// research quest's pointers to its ritual, performs it and finishes it free, starts the ritual's next level from its node in the
/// tree, upgrades the vorhallow and finishes the upgrade at once from its speed-up screen, trains state troops at once
/// for premium currency, then opens and closes the items and the quests windows and the premium shop. The run then
/// holds, in its data folder, what the program's own server collected from the publisher's SDK and the design events
/// the client wrote.
/// </summary>
public sealed class AnalyticsWalkTests(WalkRun<AnalyticsWalkTests> run) : IWalk, IClassFixture<WalkRun<AnalyticsWalkTests>>
{
    public static string File => "analytics-walk.jsonl";

    public static bool Shoots => true;

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Content = Windows + "Main Window/Content/Upgrade Structure Panel/Scroll View/Viewport/Content/";
    private const string SpeedUp = Windows + "Main Window/Content/Speed Up Panel/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        { "the banner's research quest leads by its pointers to its ritual", 4, 840, [Title + "=HARSH TASKMASTER", Content + "Study Costs/Buttons/Normal/Action/Button/Label=Perform ritual"] },
        { "the ritual under way, its tree shows its timer", 5, 940, ["+/research/upgrade", Title + "=MILITARY RITUALS", Content + "Research Tree Military/Timers/Research Timer/Texts/Line/Description=Harsh Taskmaster level 1"] },
        { "the ritual finished free", 6, 1040, ["+/research/vip_complete", "!" + Content + "Research Tree Military/Ritual Panel/Research Node/Dial Background/Timer"] },
        { "its node opens the next level", 7, 1140, [Title + "=HARSH TASKMASTER", Content + "Research Information/Top/Level=Level 1 / 5"] },
        { "the next level under way", 8, 1240, [Title + "=MILITARY RITUALS", Content + "Research Tree Military/Timers/Research Timer/Texts/Line/Description=Harsh Taskmaster level 2"] },
        { "the vorhallow's upgrade with its costs", 11, 1540, [Title + "=UPGRADE VORHALLOW", Content + "Upgrade Costs/Buttons/Normal/Action/Button/Label=Upgrade"] },
        { "the upgrade under way closes the window", 12, 1640, ["+/structure/upgrade", "!" + Windows + "Main Window"] },
        { "the upgrade's speed-up screen offers its finish at its price", 15, 1940, ["+/structure/request_help", Title + "=Speed Up", SpeedUp + "Speed Up Header/Complete Timer/Complete Now/Button/Cost/Price=20"] },
        { "the upgrade finished at once", 16, 2040, ["+/structure/instant_upgrade", "!" + Windows + "Main Window"] },
        { "state troops trained at once", 19, 2340, ["+/structure/instant_produce_multi", Title + "=STATE TROOPS", Content + "Unit Information/Amount Plate/Amount=1,320"] },
        { "the items window", 21, 2540, [Title + "=ITEMS"] },
        { "the quests window", 23, 2740, [Title + "=QUESTS"] },
        { "the premium shop", 25, 2940, [Title + "=SHOP"] },
        {
            // The SDK sends what it holds every 30 s of play: the run goes on well past one such turn after its last
            // window closed, so the last acts have reached the collector before the program quits.
            "back in the city, every window closed", 26, 5000, ["!" + Windows + "Main Window"]
        },
    };

    private List<JsonObject>? collected;
    private List<JsonObject>? design;

    private List<JsonObject> Collected => collected ??= Lines("publisher/collected.jsonl");

    private List<JsonObject> Design => design ??= Lines("analytics/design-events.jsonl");

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    [InlineData(840)]
    [InlineData(1540)]
    [InlineData(2340)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }

    // Each act's event: its custom data keys in their order with the values that name the act, and its economy
    // change: what the player gained, the costs spent (each negative) and the time, spent when bought at once.
    [Theory]
    [InlineData("upgrade", "research", "action,object_type,object_name,to_level,instant_action", "object_name=infantry_training_speed;to_level=1;instant_action=false", "", 1)]
    [InlineData("upgrade", "research", "action,object_type,object_name,to_level,instant_action", "object_name=infantry_training_speed;to_level=2;instant_action=false", "", 1)]
    [InlineData("upgrade", "construction", "action,object_type,object_name,to_level,instant_action", "object_type=structure;object_name=rovuz_vorhallow;to_level=2;instant_action=false", "", 1)]
    [InlineData("upgrade", "construction", "action,object_type,object_name,to_level,instant_action", "object_type=structure;object_name=rovuz_vorhallow;to_level=2;instant_action=true", "", -1)]
    [InlineData("troop_action", null, "troop_fighting_type,troop_type,troop_tier,troop_name,instant_action", "troop_type=infantry;troop_tier=1;troop_name=lwt_infantry_tier_1;instant_action=true", "infantry:lwt_infantry_tier_1=120", -1)]
    public void Each_act_reaches_the_collector_as_its_event_with_its_costs_spent(string name, string? action, string keys, string values, string gains, int timeSign)
    {
        var record = Act(name, action, values);
        var own = keys.Split(',');
        Assert.Equal(own, record.Select(p => p.Key).Take(own.Length));
        foreach (var pair in values.Split(';'))
            Assert.Equal(pair[(pair.IndexOf('=') + 1)..], Text(record[pair[..pair.IndexOf('=')]]));

        var economy = Economy(record);
        var gained = gains.Length == 0 ? [] : gains.Split(';').Select(g => g[..g.IndexOf('=')] + "=" + g[(g.IndexOf('=') + 1)..]).ToList();
        Assert.Equal(gained, economy.Where(e => e.Amount > 0 && e.Type != "time").Select(e => e.Type + ":" + e.Name + "=" + e.Amount));
        var costs = economy.Where(e => e.Type == "currency").ToList();
        Assert.NotEmpty(costs);
        Assert.All(costs, cost => Assert.True(cost.Amount < 0, cost + " is not spent"));
        var time = Assert.Single(economy, e => e.Type == "time");
        Assert.Equal(("time", "seconds", timeSign), (time.Type, time.Name, Math.Sign(time.Amount)));
    }

    [Fact]
    public void Each_window_and_each_of_its_states_is_reported_as_a_screen_change_under_its_class_name()
    {
        // A window's opening is reported twice, as the screen stack's change and as the activity's; its states once each;
        // a window closed over another reports the one that shows again. The premium shop's tabs are no states of it.
        string[] expected =
        [
            nameof(UpgradeStructureState), nameof(UpgradeStructurePanel), nameof(UpgradeStructureResearchState),
            nameof(UpgradeStructureStudyResearchState), nameof(UpgradeStructureResearchState),
            nameof(UpgradeStructureStudyResearchState), nameof(UpgradeStructureResearchState), nameof(UpgradeStructureState), nameof(UpgradeStructurePanel), nameof(UpgradeStructureDetailState),
            nameof(UpgradeStructureState), nameof(UpgradeStructurePanel), nameof(SpeedUpPanel), nameof(UpgradeStructurePanel),
            nameof(UpgradeStructureState), nameof(UpgradeStructurePanel), nameof(UpgradeStructureTrainingState),
            nameof(ItemStoreState), nameof(ItemsPanel), nameof(MissionPanelObjectiveState), nameof(MissionPanel), nameof(PremiumShopPanel),
        ];
        var screens = Collected.Where(r => Text(r["event_name"]) == "screen_change").Select(r => Text(r["screen_next"])).ToList();
        var shown = screens.Where((s, i) => i == 0 || s != screens[i - 1]).ToList();
        Assert.Equal(expected.Select(e => e.ToLowerInvariant()), shown);
        // Four openings of the structure window, and once more when the speed-up window over it closed.
        Assert.Equal(9, screens.Count(s => s == nameof(UpgradeStructurePanel).ToLowerInvariant()));
        // The event tracked after each carries the screen it named as its location, the acts included.
        var events = Collected.Where(r => Text(r["qldb_target"]) == "event" && Text(r["event_name"]) != "app_launch").ToList();
        for (var i = 0; i + 1 < events.Count; i++)
            if (Text(events[i]["event_name"]) == "screen_change")
                Assert.Equal(Text(events[i]["screen_next"]), Text(events[i + 1]["event_location"]));
        Assert.Equal(nameof(UpgradeStructureTrainingState).ToLowerInvariant(), Text(Act("troop_action", null)["event_location"]));
    }

    [Fact]
    public void The_states_each_act_changed_are_collected_after_it()
    {
        // A ritual's start counts the levels held: the first start changes nothing, the next one, after the first
        // finished free, counts its level in its tree, captured with that start's own event.
        var first = Act("upgrade", "research", "to_level=1");
        Assert.DoesNotContain(States("ritual", null), r => Time(r, "state_time_local") == Time(first, "event_time_local"));
        var next = Act("upgrade", "research", "to_level=2");
        var ritualsBefore = StateBefore("ritual", null, next);
        var ritualsAfter = StateAfter("ritual", null, next);
        Assert.Equal(Time(next, "event_time_local"), Time(ritualsAfter, "state_time_local"));
        Assert.Equal(Text(ritualsAfter["state_id"]), Text(next["state_id_ritual"]));
        var risen = ritualsAfter.Where(p => p.Key.EndsWith("_ritual", StringComparison.Ordinal))
            .Where(p => (long)p.Value! != (long)ritualsBefore[p.Key]!).Select(p => (p.Key, (long)p.Value! - (long)ritualsBefore[p.Key]!)).ToList();
        Assert.Equal([("military_ritual", 1L)], risen);

        // The upgrade's costs reach the player's balances, recorded again over the time the upgrade ran. The balances
        // also rise on their own (the fortress's production, at the window's real pace), so a busy machine may let a
        // well-produced one climb back before its record: at least one of them shows the fall.
        var upgrade = Act("upgrade", "construction", "instant_action=false");
        var finish = Act("upgrade", "construction", "instant_action=true");
        var playerBefore = StateBefore("player", null, upgrade);
        var whileUpgrading = States("player", null)
            .Where(r => Time(r, "state_time_local") >= Time(upgrade, "event_time_local") && Time(r, "state_time_local") < Time(finish, "event_time_local")).ToList();
        var spent = Economy(upgrade).Where(e => e.Type == "currency").Select(e => Balances[e.Name] + "_balance").ToList();
        Assert.NotEmpty(spent);
        Assert.All(spent, key => Assert.Contains(whileUpgrading, r => r.ContainsKey(key)));
        Assert.Contains(spent, key => whileUpgrading.Any(r => (long)r[key]! < (long)playerBefore[key]!));

        // Finished at once, the building stands at its new level in the fortress state, captured with the finish's own
        // event, and the power it adds reaches the player state after it.
        var fortress = StateAfter("fortress_v2", null, finish);
        Assert.Equal(Time(finish, "event_time_local"), Time(fortress, "state_time_local"));
        Assert.Equal((1L, 2L), ((long)StateBefore("fortress_v2", null, finish)["rovuz_vorhallow"]!, (long)fortress["rovuz_vorhallow"]!));
        var powerThen = (long)StateBefore("player", null, finish)["power"]!;
        Assert.Contains(States("player", null), r => Time(r, "state_time_local") > Time(finish, "event_time_local") && (long)r["power"]! > powerThen);

        // The trained troops stand in the fortress, and they add to the player's power.
        var training = Act("troop_action", null);
        Assert.Equal((long)StateBefore("troop", "lwt_infantry_tier_1", training)["fortress"]! + 120, (long)StateAfter("troop", "lwt_infantry_tier_1", training)["fortress"]!);
        var power = (long)StateBefore("player", null, training)["power"]!;
        Assert.Contains(States("player", null), r => Time(r, "state_time_local") >= Time(training, "event_time_local") && (long)r["power"]! > power);
    }

    // The design events of the same acts, with their values: each ritual's start and the free finish between them, the
    // upgrade's start and its finish at once.
    [Theory]
    [InlineData("upgrade:research:start:infantry_training_speed", 1, 1)]
    [InlineData("upgrade:vip_complete:research:infantry_training_speed", 1, 1)]
    [InlineData("upgrade:research:start:infantry_training_speed", 2, 1)]
    [InlineData("upgrade:structure:upgrade:commandpost", 2, 2)]
    [InlineData("unit:build:lwt_infantry_tier_1", 120, 1)]
    public void Each_act_is_written_as_its_design_event(string name, double value, int times)
    {
        var written = Design.Where(e => Text(e["event_id"]) == name && e["value"] is { } v && (double)v == value).ToList();
        Assert.Equal(times, written.Count);
        Assert.All(written, e => Assert.Equal("design", Text(e["category"])));
    }

    // The currency subtypes of the sample data and the names the player state keeps their balances under.
    private static readonly Dictionary<string, string> Balances = new()
    {
        ["currency1"] = "gloomore", ["currency3"] = "food", ["currency6"] = "wood", ["currency7"] = "iron",
    };

    // The one event of that name and action whose custom data holds each "key=value" of the list.
    private JsonObject Act(string name, string? action, string values = "") =>
        Collected.Single(r => Text(r["event_name"]) == name && (action == null || Text(r["action"]) == action)
            && values.Split(';', StringSplitOptions.RemoveEmptyEntries).All(pair => Text(r[pair[..pair.IndexOf('=')]]) == pair[(pair.IndexOf('=') + 1)..]));

    private List<(string Type, string Name, long Amount)> Economy(JsonObject record) =>
        [.. Collected.Where(r => Text(r["event_name"]) == "economy_change" && Text(r["economy_transaction_id"]) == Text(record["economy_transaction_id"]))
            .Select(r => (Text(r["item_type"]) ?? "", Text(r["item_name"]) ?? "", (long)r["item_amount_changed"]!))];

    // The state as last collected before the act's event, and as first collected with it or after it.
    private JsonObject StateBefore(string state, string? variant, JsonObject act) =>
        States(state, variant).Last(r => Time(r, "state_time_local") < Time(act, "event_time_local"));

    private JsonObject StateAfter(string state, string? variant, JsonObject act) =>
        States(state, variant).First(r => Time(r, "state_time_local") >= Time(act, "event_time_local"));

    private IEnumerable<JsonObject> States(string state, string? variant) =>
        Collected.Where(r => Text(r["qldb_target"]) == state + "_state" && (variant == null || Text(r["state_variant"]) == variant));

    private static long Time(JsonObject record, string key) => (long)record[key]!;

    private static string? Text(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        JsonValue value when value.TryGetValue<bool>(out var flag) => flag ? "true" : "false",
        _ => node.ToJsonString(),
    };

    private List<JsonObject> Lines(string relative)
    {
        var path = run.DataFile(relative);
        Assert.True(System.IO.File.Exists(path), "the run left no " + relative + " (exit code " + run.ExitCode + "; " + run.Errors + ")");
        return [.. System.IO.File.ReadAllLines(path).Where(line => line.Length > 0).Select(line => JsonNode.Parse(line)!.AsObject())];
    }
}
