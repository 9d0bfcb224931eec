/*
 * Opens the view-city window on a built test world and reads back its blocks, buttons and
 * follow-up windows. A test makes the viewer with Viewer and, for a foreign city, a second player
 * with Other; Open then shows the city and returns the window with its panel. A foreign city's
 * blocks appear only once a record for its owner has been put into that player's container and
 * delivered, so most tests do that before Open and two do it later on purpose. Buttons are found
 * by action type and clicked, and Staged or TopWindow tells where the click led.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.WorldMap;

/// <summary>
/// The view-city window opened on the viewer's own cities, an ally's and a rival's, shielded or not: what
/// each block shows, which actions are offered in which rows, and where each button leads.
/// </summary>
public sealed class ViewCityTests : IDisposable
{
    /// <summary>
    /// The viewer and an ally carry this alliance uid and a rival carries the other one. The
    /// window's choice between ally and rival actions hangs on whether the two players' uids match.
    /// </summary>
    private const long OwnAlliance = 55;
    private const long OtherAlliance = 66;
    /// <summary>
    /// Keys the player container the window waits on. Other writes the same uid into each player it
    /// builds, so a record set under it counts as the owner of the city that was opened.
    /// </summary>
    private const long OwnerUid = 900;
    private const long OwnerHomeUid = 901;

    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    // The viewer: player 7 with a home at 5,5 (a trading post unless told), an alliance unless told, and the extra cities.
    private Player Viewer(long? alliance = OwnAlliance, bool tradingPost = true, string cities = "", string homeExtra = "")
    {
        // The alliance goes into the record only when there is one, with its own leading comma, so
        // that a null leaves valid JSON behind.
        var extra = "\"name\": \"Aldric\"" + (alliance is { } uid ? ", \"alliance\": " + uid : "");
        var record = Record(cityExtra: homeExtra, extra: extra, structures: tradingPost ? ", " + Structure("tradingpost", 20, 1) : "");
        // Cuts the closing "]}" of the cities array and the record, appends the extra cities and
        // closes both again. This works only while the record ends with its cities array and no
        // trailing space: "...{home}]}" becomes "...{home}, {outpost}]}".
        if (cities.Length > 0)
            record = record[..^2] + ", " + cities + "]}";
        var viewer = world.Load(record);
        if (alliance is { } ours)
            viewer.AllianceUid = ours;
        return viewer;
    }

    /// <summary>
    /// Builds another player from JSON without putting it into the player container, so the caller
    /// decides when, or whether, the window gets it as the owner's record. The structures argument
    /// replaces the whole list, while cityExtra and extra are added to what is there and must come
    /// without a leading comma.
    /// </summary>
    private static Player Other(long? alliance, string cityExtra = "", string subtype = "home", string structures = "{\"subtype\": \"headquarters\", \"level\": 9}", string extra = "")
    {
        var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + OwnerUid + ", \"name\": \"Vesna\", \"realm\": 1, \"player_icon\": 2, \"power\": 41500"
            + (alliance is { } uid ? ", \"alliance\": " + uid + ", \"_alliance_tag\": \"VSN\"" : "") + (extra.Length > 0 ? ", " + extra : "")
            + ", \"cities\": [{\"subtype\": \"" + subtype + "\", \"uid\": " + OwnerHomeUid + ", \"x\": 20, \"y\": 24, \"structures\": [" + structures + "]"
            + (cityExtra.Length > 0 ? ", " + cityExtra : "") + "}]}")!;
        // Each call parses a new object, so two players built here are distinct even though they
        // share a uid. The ally test relies on that to tell the map's copy from the record.
        var player = (Player)MoldManager.Get()!.ParsePlayer(node)!;
        if (alliance is { } ally)
            player.AllianceUid = ally;
        // Matches the realm 1 that Open passes, which puts the city and its owner's home in the
        // same realm.
        player.HomeRealm = 1;
        foreach (var city in player.GetCities())
        {
            // Links each city back to its player and gives it full health, as the JSON above
            // states neither.
            city.Owner = player;
            (city.MaxHealth, city.Health) = (1000, 1000);
        }
        return player;
    }

    // The staging march of the step the march window shows, or none while it is closed.
    private StagingMarch? Staged()
    {
        // The registry hands out the march window even while it is closed, so the panel's active
        // state decides whether a march is being staged. Without that check a closed window could
        // still answer with an earlier step.
        var panel = world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;
        return panel.Owner.ActiveInHierarchy ? panel.GetMarchPanelState()?.GetStagingMarch() : null;
    }

    /// <summary>
    /// Opens the window in realm 1 at the city's own coordinates and lets it settle. The panel
    /// comes back even when the owner's record is still missing; it then has no components, and
    /// Only or ButtonsOf would fail on it.
    /// </summary>
    private (KorvathBookmarkWindow Window, ViewCityPanel Panel) Open(Player owner, City city)
    {
        Assert.True(ViewCityPanel.Open(1, new RealmVector(city.X, city.Y), new RealmCity(owner, city)));
        world.Deliver();
        world.Window.Step(2);
        var window = (KorvathBookmarkWindow)world.Window.Registry.GetViewCityWindow();
        return (window, window.GetContentPanel<ViewCityPanel>()!);
    }

    /// <summary>
    /// Fails unless exactly one active component of the type is in the panel, so a block built
    /// twice is caught as well as a missing one. Use Shown where absence is the expected result.
    /// </summary>
    private static T Only<T>(ViewCityPanel panel) where T : Component =>
        Assert.Single(panel.Owner.GetComponentsInChildren<T>(false), c => c.Owner.ActiveInHierarchy);

    private static bool Shown<T>(ViewCityPanel panel) where T : Component =>
        panel.Owner.GetComponentsInChildren<T>(false).Any(c => c.Owner.ActiveInHierarchy);

    /// <summary>
    /// Looks the component up anew on each call. A view that has been rebuilt has new buttons, so a
    /// reference kept from before another window was opened may be out of date.
    /// </summary>
    private static ViewCityButtonComponent ButtonsOf(ViewCityPanel panel) => Only<ViewCityButtonComponent>(panel);

    private static IEnumerable<TileActionType> Actions(ViewCityPanel panel) => ButtonsOf(panel).Buttons.Select(b => b.GetActionType());

    /// <summary>
    /// Runs the click handlers directly and fails if the action is missing or offered twice. It
    /// does not look at whether the button is interactable; tests that care assert that separately.
    /// </summary>
    private static void Press(ViewCityButtonComponent buttons, TileActionType action) =>
        buttons.Buttons.Single(b => b.GetActionType() == action).button!.Button!.OnClick.Invoke();

    private static void Press(ViewCityPanel panel, TileActionType action) => Press(ButtonsOf(panel), action);

    [Fact]
    public void The_viewers_own_fortress_opens_at_once_with_its_card_the_warlord_block_the_owner_and_only_the_way_home()
    {
        var viewer = Viewer();
        // With 333 of 1000 health the text below reads 34%, so the label rounds up from 33.3,
        // while the bar keeps the exact 0.333.
        var home = viewer.GetHome()!;
        (home.MaxHealth, home.Health) = (1000, 333);

        var (window, panel) = Open(viewer, home);

        // The viewer's own record is already loaded, so the panel targets that very object and no
        // container has to be filled first.
        Assert.Same(viewer, panel.TargetPlayer);
        Assert.Equal(("FORTRESS", 1L, 5, 5), (window.HeaderTitle, window.realmUid, window.x, window.y));
        var info = Only<ViewCityInfoComponent>(panel);
        Assert.Equal(("5,5", "34%", ViewCityInfoComponent.FortressHeight), (info.outpostCoords!.Text, info.outpostHealthValue!.Text, info.MinimumHeight));
        Assert.Equal(0.333f, info.outpostHealth!.Value, 3);
        Assert.StartsWith("Level", info.outpostLevel!.Text);
        Assert.False(info.ownerViewHolder!.ActiveSelf || info.allyViewHolder!.ActiveSelf || info.demolishHolder!.ActiveSelf);
        Only<DefendingWarlordComponent>(panel);
        Assert.Equal("Aldric", Only<ViewCityOwnerInfoComponent>(panel).playerName!.Text);
        // The blocks stack as the window builds them: the city, the warlord, the owner, the actions.
        Assert.Equal(["City Info", "Defending Warlord", "Owner Info", "Actions"], panel.Components.Select(c => c.Name.Replace("(Clone)", "").Trim()));
        // Transfer is missing because the viewer has no second city with troops to move;
        // ActionCases holds the case where it does appear.
        Assert.Equal([TileActionType.ViewCity], Actions(panel));

        Press(panel, TileActionType.ViewCity);
        world.Window.Step(2);
        // Going home closes the window entirely instead of stacking something over it, and the HUD
        // changes to the base.
        Assert.False(ActivityManager.HasActivity());
        Assert.Equal(HudState.RovuzBase, HudStateManager.Instance!.GetState());
    }

    [Fact]
    public void The_viewers_encampment_shows_its_troops_to_its_owner_and_offers_transfer_upgrade_and_demolish_in_two_rows()
    {
        // Troops stand in both places, 50 at home and 1200 in the outpost. The home stack makes
        // the transfer possible, and the different figures show that the "1,200" below counts the
        // outpost alone.
        var viewer = Viewer(homeExtra: Units(TroopHome.Stack(StateTroops, 50)), cities: "{\"subtype\": \"outpost\", \"uid\": 12, \"x\": 8, \"y\": 9, " + Units(TroopHome.Stack(StateTroops, 1200))
            + ", \"structures\": [" + Structure("outpost_strategic", 30, 1) + "]}");
        var outpost = viewer.GetCity(12)!;

        var (window, panel) = Open(viewer, outpost);

        Assert.Equal("STRATEGIC OUTPOST", window.HeaderTitle);
        var info = Only<ViewCityInfoComponent>(panel);
        Assert.Equal(ViewCityInfoComponent.OwnerHeight, info.MinimumHeight);
        Assert.True(info.ownerViewHolder!.ActiveSelf);
        Assert.False(info.allyViewHolder!.ActiveSelf);
        Assert.Equal("1,200", info.troopsValue!.Text);
        Assert.Equal("An outpost that extends your reach across the map.", info.outpostDescription!.Text);
        Assert.Equal([TileActionType.TransferTroops, TileActionType.UpgradeOutpost, TileActionType.DemolishOutpost], Actions(panel));
        // Buttons are laid out two to a row, so three actions make one full row and a second with
        // a single button.
        Assert.Equal([2, 1], ButtonsOf(panel).Rows.Select(r => r.GetComponentsInChildren<CityActionButton>(false).Count));

        // The owner's troop figures lead to the encampment's stationed troops.
        info.viewTroopsButton!.OnClick.Invoke();
        world.Window.Step(2);
        var troops = world.Window.Registry.GetTroopsStationedWindow().GetContentPanel<OutpostTroopsWindow>()!;
        Assert.Same(outpost, troops.Encampment);
        Assert.True(troops.Owner.ActiveInHierarchy);

        // Upgrade and demolish open the encampment's own popups over the view.
        ActivityManager.Close(false);
        (_, panel) = Open(viewer, outpost);
        // The panel was taken again from the reopened window just above, since the troops window
        // had been opened from the earlier view.
        Press(panel, TileActionType.UpgradeOutpost);
        world.Window.Step(2);
        Assert.NotNull(TopWindow()?.GetContentPanel<UpgradeEncampmentWindow>());
        // The upgrade popup is closed and the view opened once more, so that the next popup found
        // by TopWindow can only come from the demolish button.
        ActivityManager.Close(false);
        (_, panel) = Open(viewer, outpost);
        Press(panel, TileActionType.DemolishOutpost);
        world.Window.Step(2);
        Assert.NotNull(TopWindow()?.GetContentPanel<DemolishEncampmentWindow>());
    }

    [Fact]
    public void An_encampment_being_demolished_counts_down_with_both_its_buttons_disabled_and_stops_at_zero()
    {
        var viewer = Viewer(cities: "{\"subtype\": \"outpost\", \"uid\": 12, \"x\": 8, \"y\": 9, \"structures\": [" + Structure("outpost_strategic", 30, 1) + "]}");
        var outpost = viewer.GetCity(12)!;
        // The whole demolition takes 600 seconds, but the next line sets its end two seconds from
        // now. The label must therefore show the remaining time, "2s", and not the duration.
        outpost.DemolitionDuration = 600;
        outpost.StartDemolish(TroopScreenWorld.Now + 2);

        var (_, panel) = Open(viewer, outpost);

        var info = Only<ViewCityInfoComponent>(panel);
        Assert.True(info.demolishHolder!.ActiveSelf);
        Assert.True(info.CountdownRunning);
        Assert.Equal("2s", info.demolishTime!.Text);
        var buttons = ButtonsOf(panel).Buttons;
        Assert.All(buttons.Where(b => b.GetActionType() is TileActionType.UpgradeOutpost or TileActionType.DemolishOutpost),
            b => Assert.Equal(ButtonType.Disabled, b.button!.buttonType));

        // The world's clock and the window's frame time are moved separately. The clock is set to
        // the exact end, then 1.5 seconds of frames give the running countdown the chance to read
        // it, show zero and stop.
        world.At(TroopScreenWorld.Now + 2);
        world.Window.StepSeconds(1.5f);
        Assert.Equal("0s", info.demolishTime.Text);
        Assert.False(info.CountdownRunning);
    }

    [Fact]
    public void An_allys_fortress_waits_for_its_owners_record_and_then_offers_reinforcements_and_resources()
    {
        var viewer = Viewer();
        // Two objects stand for the same owner: the one the map knows, used to open the window,
        // and the full record that arrives later. Only the second has a station capacity and
        // combat counters.
        var mapOwner = Other(OwnAlliance);
        var record = Other(OwnAlliance, "\"_station_capacity\": 5000", extra: "\"counters\": [{\"subtype\": \"player_combat_victories\", \"quantity\": 1200}, {\"subtype\": \"npc_combat_victories\", \"quantity\": 34}]");

        var (window, panel) = Open(mapOwner, mapOwner.GetHome()!);

        // Until the record arrives the frame shows its loading wheel and no block.
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Empty(panel.Components);
        // Putting the record into the container is what ends the wait; it reaches the open panel
        // with the delivery and the two steps that follow.
        Player.GetContainer(OwnerUid)!.SetPlayer(record);
        world.Deliver();
        world.Window.Step(2);

        Assert.True(panel.Owner.ActiveSelf);
        // The panel must change over from the player it was opened with to the delivered record,
        // or the block below would lack the counters.
        Assert.Same(record, panel.TargetPlayer);
        Assert.Equal("FORTRESS", window.HeaderTitle);
        var owner = Only<ViewCityOwnerInfoComponent>(panel);
        // Combat wins add up both counters, 1200 against players and 34 against others, which
        // gives "1,234". The tag is the record's own, put in brackets.
        Assert.Equal(("Vesna", "41,500", "1,234", "[VSN]"), (owner.playerName!.Text, owner.powerValue!.Text, owner.combatWinsValue!.Text, owner.allianceTag!.Text));
        Assert.False(owner.chosenTitle!.Owner.ActiveSelf);
        Assert.Null(Only<DefendingWarlordComponent>(panel).Warlord);
        Assert.Equal([TileActionType.SendReinforcements, TileActionType.SendResources], Actions(panel));

        var buttons = ButtonsOf(panel);
        Press(buttons, TileActionType.SendReinforcements);
        world.Window.Step(2);
        var staged = Staged()!;
        // The march heads for the city's coordinates from Other, 20 and 24, and targets the record
        // instead of the map's copy.
        Assert.Equal((MarchIntent.Assist, new RealmVectorStruct(20, 24), record), (staged.Intent, staged.Destination, staged.TargetPlayer));
        Assert.Same(world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!.reinforceState, world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!.GetMarchPanelState());
        // Going back uncovers the same view, and the second Press fetches its buttons anew from
        // the panel.
        ActivityManager.Back(false);
        world.Window.Step(2);
        Press(panel, TileActionType.SendResources);
        world.Window.Step(2);
        Assert.Equal(MarchIntent.Delivery, Staged()!.Intent);
    }

    [Theory]
    [InlineData(false, new[] { TileActionType.Scout, TileActionType.Battle, TileActionType.Rally })]
    [InlineData(true, new[] { TileActionType.Battle, TileActionType.Rally })]
    public void A_rivals_fortress_offers_scout_unless_shielded_battle_and_a_rally_that_explains_itself(bool shielded, TileActionType[] expected)
    {
        Viewer(alliance: null);
        var rival = Other(OtherAlliance, shielded ? "\"shield_until_ts\": " + (TroopScreenWorld.Now + 3600) : "");
        // The record is in place before the window opens, so the blocks can be read straight after
        // Open without a second delivery.
        Player.GetContainer(OwnerUid)!.SetPlayer(rival);
        world.Deliver();

        var (_, panel) = Open(rival, rival.GetHome()!);

        // The shield takes away only the scout button. Battle stays on offer and is refused when
        // pressed, which the branch below checks.
        Assert.Equal(expected, Actions(panel));
        Assert.False(Shown<DefendingWarlordComponent>(panel));
        Assert.Equal(ViewCityInfoComponent.FortressHeight, Only<ViewCityInfoComponent>(panel).MinimumHeight);
        var buttons = ButtonsOf(panel);
        Press(buttons, TileActionType.Battle);
        world.Window.Step(2);
        // A shielded rival cannot be attacked: the information popup says so instead of the march window.
        if (shielded)
            Assert.Equal("City Shielded", TopWindow()!.GetContentPanel<MarchInformationPopupPanel>()!.GetKorvathWindow()!.HeaderTitle);
        else
            Assert.Equal((MarchIntent.AttackPlayerDestroy, rival), (Staged()!.Intent, Staged()!.TargetPlayer));
        // Closes whichever came up, the popup for a shielded rival or the march window otherwise,
        // and returns to the view.
        ActivityManager.Back(false);
        world.Window.Step(2);

        // Without an alliance no rally can start: the button looks disabled, still answers a tap, and says why.
        // Back from the march window the view is built afresh.
        buttons = ButtonsOf(panel);
        var rally = buttons.Buttons.Single(b => b.GetActionType() == TileActionType.Rally);
        Assert.Equal(ButtonType.Disabled, rally.button!.buttonType);
        Assert.True(rally.button.Button!.Interactable);
        rally.button.Button.OnClick.Invoke();
        world.Window.Step(1);
        Assert.Equal("Join an alliance to start a warband.", buttons.CurrentLiteText!.text!.Text);
        Assert.True(buttons.CurrentLitePanel!.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The labels are also the set-up: the test picks cities, troops, alliances and protections by
    /// their beginnings and phrases. Changing the wording of one can change the world it builds, so
    /// keep both in step.
    /// </summary>
    public static TheoryData<string, TileActionType[]> ActionCases => new()
    {
        { "own home alone", [TileActionType.ViewCity] },
        { "own home, troops in the encampment", [TileActionType.TransferTroops, TileActionType.ViewCity] },
        { "own encampment, troops at home", [TileActionType.TransferTroops, TileActionType.UpgradeOutpost, TileActionType.DemolishOutpost] },
        { "enemy", [TileActionType.Scout, TileActionType.Battle, TileActionType.Rally] },
        { "enemy shielded", [TileActionType.Battle, TileActionType.Rally] },
        { "enemy under anti-scouting", [TileActionType.Battle, TileActionType.Rally] },
        { "viewer without alliance, owner without alliance", [TileActionType.Scout, TileActionType.Battle, TileActionType.Rally] },
        { "ally with room and a trading post at home", [TileActionType.SendReinforcements, TileActionType.SendResources] },
        { "ally without room, no trading post at home", [] },
        { "ally's encampment", [TileActionType.SendResources, TileActionType.UpgradeOutpost] },
    };

    [Theory]
    [MemberData(nameof(ActionCases))]
    public void The_actions_follow_whose_city_it_is_and_what_protects_it(string situation, TileActionType[] expected)
    {
        Player owner;
        City city;
        // Used only by the viewer's own cases. The units are added just for the case that names
        // troops in the encampment, since the home's transfer button depends on them.
        var outpost = "{\"subtype\": \"outpost\", \"uid\": 12, \"x\": 8, \"y\": 9" + (situation == "own home, troops in the encampment" ? ", " + Units(TroopHome.Stack(StateTroops, 10)) : "")
            + ", \"structures\": [" + Structure("outpost_strategic", 30, 1) + "]}";
        if (situation.StartsWith("own", StringComparison.Ordinal))
        {
            owner = Viewer(cities: situation == "own home alone" ? "" : outpost, homeExtra: situation.Contains("troops at home") ? Units(TroopHome.Stack(StateTroops, 10)) : "");
            // The comma matters. "own encampment, troops at home" contains "encampment," and opens
            // city 12, while "own home, troops in the encampment" has the word at its end without
            // a comma and opens the home.
            city = situation.Contains("encampment,") ? owner.GetCity(12)! : owner.GetHome()!;
        }
        else
        {
            var ally = situation.StartsWith("ally", StringComparison.Ordinal);
            Viewer(alliance: situation.StartsWith("viewer without", StringComparison.Ordinal) ? null : OwnAlliance, tradingPost: !situation.Contains("no trading post"));
            // A case without a line here gets no extra. For "ally without room" that means no
            // station capacity, and so no reinforcements are offered.
            var cityExtra = situation switch
            {
                "enemy shielded" => "\"shield_until_ts\": " + (TroopScreenWorld.Now + 3600),
                "enemy under anti-scouting" => "\"antiscout_until_ts\": " + (TroopScreenWorld.Now + 3600),
                "ally with room and a trading post at home" => "\"_station_capacity\": 5000",
                _ => "",
            };
            // In the case that starts with "viewer" neither player has an alliance. Two missing
            // alliances must not count as the same one, so the expected actions are those against
            // an enemy.
            owner = Other(ally ? OwnAlliance : situation.StartsWith("viewer", StringComparison.Ordinal) ? null : OtherAlliance, cityExtra,
                subtype: situation == "ally's encampment" ? "outpost" : "home",
                structures: situation == "ally's encampment" ? Structure("outpost_strategic", 31, 1) : "{\"subtype\": \"headquarters\", \"level\": 9}");
            Player.GetContainer(OwnerUid)!.SetPlayer(owner);
            world.Deliver();
            // Taken by position because the single city may be an outpost, in which case it is not
            // the owner's home.
            city = owner.GetCities()[0];
        }

        var (_, panel) = Open(owner, city);

        Assert.Equal(expected, Actions(panel));
        // Half the number of buttons, rounded up: three actions need two rows, two need one, and
        // an empty list leaves none.
        Assert.Equal(expected.Length == 0 ? 0 : (expected.Length + 1) / 2, ButtonsOf(panel).Rows.Count);
    }

    [Fact]
    public void An_allys_fortress_whose_owner_leads_a_rally_offers_to_join_it_until_the_viewer_has_sent_a_join_march()
    {
        var viewer = Viewer();
        viewer.NetworkAlliance = new Data.Alliance { Tag = "VSN" };
        // Starts with a comma because it is appended inside the structure's JSON. The start lies
        // half an hour ahead, so the rally is still gathering when the window opens.
        var briefing = ", \"rally_capacity\": 2000, \"rally_start_ts\": " + (TroopScreenWorld.Now + 1800) + ", \"rally_target_x\": 9, \"rally_target_y\": 12";
        var ally = Other(OwnAlliance, structures: "{\"subtype\": \"headquarters\", \"level\": 9}, " + Structure("war_room", 60, 1, extra: briefing));
        Player.GetContainer(OwnerUid)!.SetPlayer(ally);
        world.Deliver();
        var rally = new Rally("Vesna", 2, 1, ally.GetHome()!.GetStructureByBuildingType(StructureType.WarCouncil), null);
        // The rally is put in the viewer's cache before the window opens, so the button list
        // already finds it when it is built.
        viewer.Controller!.GetRallyCache()!.AddCreatedRally(rally);

        var (_, panel) = Open(ally, ally.GetHome()!);

        // Reinforcements are absent because this ally's city states no station capacity; resources
        // can go out thanks to the viewer's trading post.
        Assert.Equal([TileActionType.SendResources, TileActionType.RallyJoin], Actions(panel));
        // Without a war council of the viewer's own the join explains itself instead.
        var join = ButtonsOf(panel).Buttons.Single(b => b.GetActionType() == TileActionType.RallyJoin);
        // The button looks disabled but still takes the tap, which is how the reason gets shown.
        Assert.Equal((ButtonType.Disabled, true), (join.button!.buttonType, join.button.Button!.Interactable));
        join.button.Button.OnClick.Invoke();
        // Compares with the looked-up text of the constant, so a change of wording in the language
        // data does not break the test.
        Assert.Equal(LanguageTexts.Script(ViewCityButtonComponent.noWarCouncilText), ButtonsOf(panel).CurrentLiteText!.text!.Text);
    }

    [Fact]
    public void A_lookup_that_never_answers_leaves_the_loading_and_a_later_record_fills_a_reopened_window()
    {
        Viewer();
        var mapOwner = Other(OtherAlliance);

        var (_, panel) = Open(mapOwner, mapOwner.GetHome()!);
        Assert.Empty(panel.Components);

        ActivityManager.Close(false);
        world.Window.Step(2);
        // The record arrives only after the window was closed. The reopened window must pick it up
        // from the container, although it is opened with the same map copy as before.
        Player.GetContainer(OwnerUid)!.SetPlayer(Other(OtherAlliance));
        world.Deliver();
        (_, panel) = Open(mapOwner, mapOwner.GetHome()!);
        Assert.Equal([TileActionType.Scout, TileActionType.Battle, TileActionType.Rally], Actions(panel));
    }

    /// <summary>
    /// Gives null when no activity is open and also when the current panel is not a Korvath window,
    /// so callers can assert on the content directly.
    /// </summary>
    private static KorvathWindow? TopWindow() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
}
