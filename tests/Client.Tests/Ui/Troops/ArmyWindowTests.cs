/*
 * Puts the army window on screen with armies written as JSON and checks its texts, its buttons and
 * the windows they open. Each test first loads a home into the world, since the player's alliance
 * and buildings decide what the rally button allows. Show then fills the panel, shows the window
 * and steps time until it is open; ShowArmy does this for a single army, while the event test
 * passes a list of molds to the other SetTargetLocation. Buttons are tapped through the world, and
 * the windows they lead to are fetched from the same registry.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The army window from the registry: what it shows of an army or of an event's armies, and what its buttons do.</summary>
public sealed class ArmyWindowTests : IDisposable
{
    private const long Realm = 1;
    private const string ArmySubtype = "army_ashen_reach_rank_1_zrv_infantry";
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One entry for the units array of Mold. The power is that of a single troop, so a stack
    /// counts for quantity times power.
    /// </summary>
    private static string Troop(string subtype, long quantity, long power) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"power\": " + power + "}";

    /// <summary>A location merged over the army template, as the realm's replies bring one.</summary>
    private static LocationMold Mold(string units, int level = 1, int x = 30, int y = 40) =>
        MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse("{\"type\": \"location\", \"subtype\": \"" + ArmySubtype + "\", \"level\": " + level
            + ", \"x\": " + x + ", \"y\": " + y + ", \"units\": [" + units + "]}"))!;

    /// <summary>
    /// The two arguments are joined differently: structures must begin with a comma when it is not
    /// empty, as the callers write it, while extra holds plain JSON fields without one.
    /// </summary>
    private static string Home(string structures = "", string extra = "") => Record(structures: structures, extra: extra);

    /// <summary>
    /// Takes the filling as a delegate, so that one army and an event's list of armies go through
    /// the same opening steps.
    /// </summary>
    private (ArmyPanel Panel, KorvathWindow Frame) Show(Action<ArmyPanel> fill)
    {
        var frame = world.Window.Registry.GetArmyWindow();
        var panel = frame.GetContentPanel<ArmyPanel>()!;
        // The panel gets its target before the window is shown, so it opens with its contents
        // already in place.
        fill(panel);
        ActivityManager.Show(frame, PanelType.Popup, true);
        world.Window.StepSeconds(1);
        return (panel, frame);
    }

    private (ArmyPanel Panel, KorvathWindow Frame) ShowArmy(string units) => Show(panel => panel.SetTargetLocation(Realm, new Location(Mold(units))));

    [Fact]
    public void An_army_shows_each_stack_and_sums_its_troops_and_their_power()
    {
        world.Load(Home());
        var (panel, frame) = ShowArmy(Troop(StateTroops, 100, 5) + ", " + Troop(Flagellants, 50, 20));
        var troops = panel.troopContainer!;

        // 100 + 50 gives 150 troops, and 100 × 5 + 50 × 20 gives a power of 1,500, written with a
        // thousands separator.
        Assert.Equal(("150", "1,500"), (troops.unitCount!.Text, troops.powerCount!.Text));
        Assert.Equal(["100", "50"], troops.Armies.Select(troop => troop.troopQuantityText!.Text));
        Assert.Equal("ROVUZ MARAUDERS", frame.HeaderTitle);
        Assert.True(panel.buttonContainer!.Owner.ActiveInHierarchy);
        // This block belongs to the event view, where it takes the place of the totals; for a
        // single army it must stay hidden.
        Assert.False(troops.armyInfo!.ActiveSelf);
        Assert.StartsWith("Rank 1 (", panel.informationComponent!.rankText!.Text);
        Assert.Contains("Empire", panel.informationComponent.rankText.Text);
    }

    [Fact]
    public void An_army_that_lost_a_third_of_its_health_reads_the_next_whole_percent_up()
    {
        world.Load(Home());
        // The template holds 400 and 120 troops; 2/3 of each is left, so the share is just under 2/3.
        var (panel, _) = ShowArmy("{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 266}, {\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 80}");

        // The first stack keeps 266 / 400 = 0.665 and the second 80 / 120 = 0.667, so the share
        // lies between these whatever health each tier carries. The label shows a whole percent,
        // while the slider keeps the fraction.
        Assert.Equal("67%", panel.informationComponent!.healthText!.Text);
        Assert.InRange(panel.informationComponent.healthSlider!.Value, 0.66f, 0.67f);
    }

    [Fact]
    public void A_troop_button_opens_the_unit_detail_window_on_the_armys_stacks()
    {
        world.Load(Home());
        var (panel, _) = ShowArmy(Troop(StateTroops, 100, 5) + ", " + Troop(Flagellants, 50, 20));

        // The second stack is tapped, so a detail window that simply started at the first unit
        // would fail.
        world.Window.Tap(panel.troopContainer!.Armies[1].Owner);
        world.Window.StepSeconds(1);

        var detail = world.Window.Registry.GetDetailedUnitWindow().GetContentPanel<DetailedUnitPanel>()!;
        Assert.Equal(Flagellants, detail.CurrentUnit!.subtype);
        Assert.Equal(2, detail.GetUnits()!.Count);
    }

    [Fact]
    public void An_events_armies_show_each_unit_type_once_without_counts_totals_or_buttons_and_give_the_bookmark_back_on_closing()
    {
        world.Load(Home());
        // The state troops stand in both armies, and the higher level comes first. This shows that
        // unit types are merged over the list and that the rank range is put in order, 1 - 3,
        // rather than taken as listed.
        var molds = new List<LocationMold>
        {
            Mold(Troop(StateTroops, 300, 3) + ", " + Troop(Flagellants, 90, 6), level: 3),
            Mold(Troop(StateTroops, 100, 3), level: 1),
        };
        var (panel, frame) = Show(p => p.SetTargetLocation(molds));
        var troops = panel.troopContainer!;
        // The bookmark button belongs to the window frame and not to the panel, hence the cast.
        var bookmark = ((KorvathBookmarkWindow)frame).bookmarkButton!.Owner;

        Assert.Equal([(StateTroops, "?"), (Flagellants, "?")], troops.Armies.Select(troop => (troop.Unit!.subtype, troop.troopQuantityText!.Text)));
        Assert.Equal(("-", "-"), (troops.unitCount!.Text, troops.powerCount!.Text));
        Assert.Equal((false, false, true), (troops.powerContainer!.ActiveSelf, troops.troopContainer!.ActiveSelf, troops.armyInfo!.ActiveSelf));
        Assert.False(panel.buttonContainer!.Owner.ActiveSelf);
        Assert.False(bookmark.ActiveSelf);
        Assert.StartsWith("Rank 1 - 3", panel.informationComponent!.rankText!.Text);

        ActivityManager.Close(false);
        world.Window.StepSeconds(1);

        // Closing has to undo the event layout on the same objects. Otherwise a single army shown
        // in them later would lack its bookmark and its power total.
        Assert.True(bookmark.ActiveSelf);
        Assert.Equal((true, false), (troops.powerContainer.ActiveSelf, troops.armyInfo.ActiveSelf));
    }

    /// <summary>
    /// Each row holds a name for failure messages, the setup and the expected tooltip. The setup is
    /// split at the bars: its first part is JSON for the home record, the others are flags read by
    /// the test. An empty tooltip means that the rally may start.
    /// </summary>
    public static TheoryData<string, string, string> RallyRefusals => new()
    {
        { "no alliance", "", "Join an alliance to start a warband." },
        { "no war room", "\"alliance\": 90, \"alliance_rank\": {\"subtype\": \"soldier\"}", "Build a war room to start a warband." },
        { "recruit", "\"alliance\": 90, \"alliance_rank\": {\"subtype\": \"recruit\"}|war room", "Your alliance rank may not start a warband." },
        { "gathering", "\"alliance\": 90, \"alliance_rank\": {\"subtype\": \"soldier\"}|war room gathering", "Your warband is already gathering." },
        { "limit", "\"alliance\": 90, \"alliance_rank\": {\"subtype\": \"soldier\"}|war room|limit", "Your alliance leads as many warbands as it may." },
        { "free", "\"alliance\": 90, \"alliance_rank\": {\"subtype\": \"soldier\"}|war room", "" },
    };

    [Theory]
    [MemberData(nameof(RallyRefusals))]
    public void The_rally_button_tells_why_no_rally_can_start_and_the_attack_button_stays(string situation, string setup, string tooltip)
    {
        // Splitting an empty setup still gives one empty part, so parts[0] exists for the row
        // without an alliance too.
        var parts = setup.Split('|');
        // Contains compares whole parts here, not pieces of text, so "war room gathering" does not
        // match "war room" and needs its own branch. That branch gives the war room a rally start
        // 600 after Start, which makes the warband count as gathering.
        var warRoom = parts.Contains("war room") ? ", " + Structure("war_room", 5, 1, 2)
            : parts.Contains("war room gathering") ? ", " + Structure("war_room", 5, 1, 2, ", \"rally_start_ts\": " + (Start + 600)) : "";
        var player = world.Load(Home(warRoom, parts[0]));
        // As many rallies of the alliance on the way as the player's limit allows.
        while (parts.Contains("limit") && RallyUtils.GetRallyCountCached() < RallyUtils.GetRallyLimit(player))
            player.Controller!.GetRallyCache()!.AddCreatedRally(new Rally("Host", 0, 1, null, null));
        // The army is shown only now, so that the panel is filled with the rallies already counted
        // against the limit.
        var (panel, _) = ShowArmy(Troop(StateTroops, 100, 5));
        var rally = panel.buttonContainer!.rallyButton!;

        // A plain truth check with a message is used so that a failure names the situation and the
        // tooltip found.
        Assert.True(tooltip == panel.RallyTooltip, situation + ": " + panel.RallyTooltip);
        // A refusal changes only the button type. The button itself stays interactable, as the
        // next check demands, because a tap on it has to show the reason.
        Assert.Equal(tooltip.Length == 0 ? ButtonType.Default : ButtonType.Disabled, rally.GetComponent<FlexibleUIButton>()!.buttonType);
        Assert.True(rally.Interactable && panel.buttonContainer.attackButton!.Interactable);
    }

    [Fact]
    public void Tapping_a_refused_rally_shows_its_reason_above_the_button()
    {
        world.Load(Home());
        var (panel, _) = ShowArmy(Troop(StateTroops, 100, 5));

        world.Window.Tap(panel.buttonContainer!.rallyButton!.Owner);
        world.Window.Step(2);

        // The search includes inactive tooltips, so the filter is needed to keep only those on
        // screen.
        var shown = world.Window.Scene!.Owner.GetComponentsInChildren<TooltipPanel>(true).Where(tip => tip.Owner.ActiveInHierarchy);
        Assert.Contains(shown, tip => tip.contentText!.Text == "Join an alliance to start a warband.");
    }

    [Fact]
    public void Attack_opens_the_march_window_on_the_army_and_an_allowed_rally_opens_the_rally_window_on_it()
    {
        // The same setup as the "free" row of RallyRefusals: a soldier of an alliance with a war
        // room, who may start a rally.
        world.Load(Home(", " + Structure("war_room", 5, 1, 2), "\"alliance\": 90, \"alliance_rank\": {\"subtype\": \"soldier\"}"));
        var (panel, _) = ShowArmy(Troop(StateTroops, 100, 5));

        world.Window.Tap(panel.buttonContainer!.attackButton!.Owner);
        world.Window.Step(2);
        var march = world.Window.Registry.GetMarchWindow()!.GetContentPanel<Korvath.UI.Panels.MarchPanel>()!;
        Assert.Same(march.destroyNpcState, march.GetMarchPanelState());
        Assert.Equal(MarchIntent.AttackNpc, march.destroyNpcState!.GetStagingMarch()!.Intent);
        // The march window has to be left first, since the rally button tapped next is on the army
        // window beneath it.
        ActivityManager.Back(false);
        world.Window.Step(2);
        world.Window.Tap(panel.buttonContainer.rallyButton!.Owner);
        world.Window.StepSeconds(1);

        var rally = world.Window.Registry.GetRallyWindow()!.GetContentPanel<Korvath.UI.Marches.RallyPanel>()!;
        Assert.True(rally.Owner.ActiveInHierarchy);
        // 30 and 40 are the default coordinates of Mold, so the rally window received the army's
        // own location.
        Assert.Equal((30, 40), (rally.TargetLocation!.X, rally.TargetLocation.Y));
    }
}
