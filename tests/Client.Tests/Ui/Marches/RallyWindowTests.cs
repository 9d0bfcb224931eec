/*
 * Checks the window that creates a rally: the details it shows of start and target, the price and
 * the briefing lengths, and the result of pressing create. Load sets the server's rally rules and
 * the player. The panel is then reached through the army window's button, opened directly on a
 * target, or only initialised without being shown. Successful and refused rallies are told apart
 * by the coins left, the war room's rally fields, SentRally and the refusal text.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Marches;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The create-rally window, opened from the army window of a camp at 30,40 for player 7 (home 11 at 5,5,
/// in alliance 7001 "IRN", a soldier, a war room of level 1): what it shows of both ends, its price and
/// briefing choice, and what its create button does when the rules allow a rally and when they do not.
/// </summary>
public sealed class RallyWindowTests : IDisposable
{
    private const string ArmySubtype = "army_ashen_reach_rank_1_zrv_infantry";
    private const string Coins = "currency8";
    /// <summary>
    /// A run of player members without outer braces, which Load passes to Home as the extra part of
    /// the player. A test can replace it to get a player without this alliance.
    /// </summary>
    private const string Alliance = "\"alliance\": 7001, \"alliance_rank\": {\"subtype\": \"soldier\"}, \"name\": \"Maerwyn\", \"player_icon\": 2, "
        + "\"_alliance\": {\"subtype\": \"alliance_iron_pact\", \"uid\": 7001, \"tag\": \"IRN\", \"name\": \"Iron Pact\", \"faction\": 1}";
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rules are set before the player is loaded: briefings of 300, 900 and 1800 seconds and a
    /// price of 2500. With configured false they are left out, so no briefing length is on offer.
    /// </summary>
    private Data.Player Load(long coins, string room = "", string extra = Alliance, bool configured = true)
    {
        if (configured)
            world.Session.SetServerConfig(ServerConfig.TryParse(JsonNode.Parse("{\"data\": {\"game\": {\"rally_seconds\": [300, 900, 1800], \"rally_start_cost\": 2500}}}")));
        return world.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("war_room", 5, 1, 2, room), Currency(Coins, coins), extra));
    }

    /// <summary>
    /// Built from the mold for the subtype with only level and tile laid over it, so names and
    /// other details come from the game's data.
    /// </summary>
    private static Location Camp(string subtype = ArmySubtype, int x = 30, int y = 40) =>
        new(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse("{\"type\": \"location\", \"subtype\": \"" + subtype + "\", \"level\": 1, \"x\": " + x + ", \"y\": " + y + "}"))!);

    // The army window of the camp, then its rally button, as the player taps them.
    private RallyPanel OpenFromArmy()
    {
        var army = world.Window.Registry.GetArmyWindow();
        army.GetContentPanel<ArmyPanel>()!.SetTargetLocation(1, Camp());
        ActivityManager.Show(army, PanelType.Popup, true);
        world.Window.StepSeconds(1);
        world.Window.Tap(army.GetContentPanel<ArmyPanel>()!.buttonContainer!.rallyButton!.Owner);
        world.Window.StepSeconds(1);
        var panel = world.Window.Registry.GetRallyWindow()!.GetContentPanel<RallyPanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    /// <summary>
    /// Goes straight to the rally window without the army window. Init comes before Show, so the
    /// panel already has its target when it appears.
    /// </summary>
    private RallyPanel Open(Location target)
    {
        var window = world.Window.Registry.GetRallyWindow()!;
        var panel = window.GetContentPanel<RallyPanel>()!;
        panel.Init(target);
        ActivityManager.Show(window, PanelType.Popup, true);
        world.Window.StepSeconds(1);
        return panel;
    }

    /// <summary>
    /// A missing label counts as not shown, and so does one whose parent is hidden.
    /// </summary>
    private static bool Shown(Label? label) => label is { Owner.ActiveInHierarchy: true };

    [Fact]
    public void From_the_army_window_it_shows_both_ends_the_price_and_the_offered_briefings_and_create_opens_the_rally()
    {
        var player = Load(6000);
        var panel = OpenFromArmy();

        Assert.Equal("CREATE WARBAND", world.Window.Registry.GetRallyWindow()!.HeaderTitle);
        Assert.Equal(("Maerwyn", "5,5", "[IRN]"), (panel.startName!.Text, panel.startCoordinates!.Text, panel.startAllianceTag!.Text));
        Assert.True(panel.startAllianceFaction!.Owner.ActiveInHierarchy);
        Assert.Equal(("Rovuz Marauders", "Army camp", "30,40"), (panel.endName!.Text, panel.endLocationName!.Text, panel.endCoordinates!.Text));
        // A camp belongs to no alliance, so neither tag nor faction icon may show on the target's
        // side.
        Assert.False(Shown(panel.endAllianceTag) || panel.endAllianceFaction!.Owner.ActiveInHierarchy);
        Assert.NotEqual("0", panel.deploymentDurationValue!.Text);
        Assert.Equal("2,500", panel.rallyCostLabel!.Text);
        Assert.Equal(ButtonType.Default, panel.flexCreateRallyButton!.buttonType);
        // The captions are the configured seconds in minutes: 300 gives 5m, 900 gives 15m and 1800
        // gives 30m.
        Assert.Equal(["5m", "15m", "30m"], panel.Toggles().Select(t => ((ThemedToggle)t).Caption!.Text));

        // The middle length chosen, then create: the coins go, the war room briefs for 900 seconds and the window closes.
        world.Window.Tap(panel.Toggles()[1].Owner);
        world.Window.Tap(panel.flexCreateRallyButton.Owner);
        world.Window.StepSeconds(1);

        var room = player.GetHome()!.GetStructureByBuildingType(StructureType.WarCouncil)!;
        // 6000 coins less the price of 2500 leave 3500. The 900 is the second configured length,
        // matching the toggle tapped, and 30,40 is the camp's tile.
        Assert.Equal((3500L, 900, 30, 40), (player.CurrencySet.Quantity(Coins), room.RallyDuration, room.RallyTargetX, room.RallyTargetY));
        Assert.NotNull(panel.SentRally);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Both rows have 6000 coins, more than the price, so a shortage of coins cannot be the cause.
    /// The first has a rally start 600 seconds ahead in the war room, the second lacks the
    /// configured lengths.
    /// </summary>
    public static TheoryData<string, long, string, bool, string> Refusals => new()
    {
        // case, coins, the war room's extra members, configured, the reason shown
        { "a warband gathering", 6000, ", \"rally_start_ts\": " + (Start + 600), true, "Your warband is already gathering." },
        { "no briefing lengths", 6000, "", false, "The war council offers no briefing of that length." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_rally_the_rules_refuse_keeps_the_window_open_says_why_and_spends_nothing(string situation, long coins, string room, bool configured, string reason)
    {
        var player = Load(coins, room, configured: configured);
        var panel = Open(Camp());

        // Called on the panel itself and not through the button, so the refusal is tested whatever
        // state the button is in.
        panel.CreateRally(BriefingDuration.BriefingShort);
        world.Window.StepSeconds(1);

        Assert.True(panel.Owner.ActiveInHierarchy, situation);
        Assert.Equal(reason, panel.refusalLabel!.Text);
        Assert.True(Shown(panel.refusalLabel));
        // The balance must equal the loaded amount, so a refused rally may not take the price even
        // for a moment that outlasts the second stepped.
        Assert.Equal(coins, player.CurrencySet.Quantity(Coins));
        Assert.Null(panel.SentRally);
    }

    [Fact]
    public void Too_few_alliance_coins_disable_create_and_show_the_price_in_the_warning_colour()
    {
        // One coin below the price of 2500, the closest amount that must still be refused.
        Load(2499);
        var panel = OpenFromArmy();

        Assert.Equal(ButtonType.Disabled, panel.flexCreateRallyButton!.buttonType);
        Assert.Equal(Utils.ColorDefines.WarningNegativeColor, panel.rallyCostLabel!.Color);
        Assert.NotNull(panel.rallyCostIcon!.Material);
        // The rule check gives the missing coins as its reason too, so the disabled button and the
        // refusal agree.
        Assert.Equal(RallyPanel.NoCoinsKey, RallyPanel.RefusalKey(Data.Player.GetCurrentHome()!.GetStructureByBuildingType(StructureType.WarCouncil)));
    }

    [Fact]
    public void Each_opening_shows_only_its_own_target_and_the_faction_icon_comes_back_with_its_tag()
    {
        // One panel is initialised several times without being shown, so anything left from an
        // earlier target would turn up in the later asserts. For the same reason they read
        // ActiveSelf, as the window itself is not open.
        Load(6000, configured: false);
        var panel = world.Window.Registry.GetRallyWindow()!.GetContentPanel<RallyPanel>()!;
        // This player has the alliance's tag and faction as plain members beside its id, without a
        // nested alliance object, and the panel must fill both from those.
        var rival = (Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 9, \"name\": \"Drovna\", "
            + "\"alliance\": 90, \"_alliance_tag\": \"RED\", \"_alliance_faction\": 2, \"cities\": [{\"subtype\": \"home\", \"uid\": 91, \"x\": 8, \"y\": 9}]}"))!;
        var lone = (Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 10, \"name\": \"Ulf\", "
            + "\"cities\": [{\"subtype\": \"home\", \"uid\": 92, \"x\": 3, \"y\": 4}]}"))!;

        panel.Init(new RealmCity(rival, rival.GetHome()!), rival);
        Assert.Equal(("Drovna", "[RED]", "8,9"), (panel.endName!.Text, panel.endAllianceTag!.Text, panel.endCoordinates!.Text));
        Assert.True(panel.endAllianceTag.Owner.ActiveSelf && panel.endAllianceFaction!.Owner.ActiveSelf);

        // A city given without its owner: the name is unknown and the alliance the city's own owner's.
        panel.Init(lone.GetHome()!);
        Assert.Equal(("Unknown", "3,4"), (panel.endName.Text, panel.endCoordinates.Text));
        Assert.Same(lone, panel.TargetPlayer);
        // The lone player has no alliance, so the tag and icon shown for the rival have to be
        // switched off again.
        Assert.False(panel.endAllianceTag.Owner.ActiveSelf || panel.endAllianceFaction.Owner.ActiveSelf);

        panel.Init(new RealmCity(rival, rival.GetHome()!), rival);
        // Both were hidden by the Init before, so this fails if the panel only ever hides the icon
        // and does not switch it back on.
        Assert.True(panel.endAllianceTag.Owner.ActiveSelf && panel.endAllianceFaction.Owner.ActiveSelf);
        // A city target leaves no location behind, and the camp target below leaves no city, so
        // the panel holds just one kind of target at a time.
        Assert.Null(panel.TargetLocation);

        panel.Init(Camp("enemy_city_saltwick", 12, 14));
        Assert.Equal(("Empire City", "12,14"), (panel.endLocationName!.Text, panel.endCoordinates.Text));
        Assert.Null(panel.TargetCity);
    }
}
