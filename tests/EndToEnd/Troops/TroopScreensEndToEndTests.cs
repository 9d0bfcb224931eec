/*
 * Plays troop orders, healing, discarding, hiding and recalling by taps and typing, then compares
 * the client's city with the server's. A test calls Play with an optional change to the payload,
 * opens a building through Open or shows its window directly, and enters amounts with TypeInto,
 * whose keys go through Keys and Run as a timed input script. ServerHome and ServerCount then read
 * the server's numbers to set against the client's. AssertAgree comes after the order and before
 * the server's JSON is read.
 */
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Troops;
using Pellmoor.ClientEngine.Activity;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Troops;

/// <summary>
/// The troop screens played as a player plays them, taps and typing in the city and its windows against
/// the local server, on a home with training grounds (3002, level 2: 120 at a time), an infirmary (3003)
/// and the walls (3004); after each flow the server's player and the client's agree.
/// </summary>
public sealed class TroopScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string StateTroops = "lwt_infantry_tier_1";
    private const string Stakes = "zrv_defenses_tier_1";
    private const long Owner = 1001;

    /// <summary>
    /// The change runs last, so a test can alter the structures added here, such as putting wounded
    /// into 3003, or add more. Payload subtypes and the client's StructureType names differ:
    /// medicalbay is opened as Sawbones, shelter as Cave and securitystation as DrinkingHole.
    /// </summary>
    private PlayedCity Play(Action<JsonObject>? change = null) => new(fixture, PlayedCity.NewPlayer(fixture, payload =>
    {
        Keep(payload)["level"] = 2;
        AddStructure(payload, "traininggrounds", 3002, 2, 0);
        AddStructure(payload, "medicalbay", 3003, 1, 1);
        AddStructure(payload, "fortresswalls", 3004, 1, 0);
        Rich(payload, 0);
        change?.Invoke(payload);
    }));

    private static JsonObject Stack(string subtype, long quantity) => new() { ["subtype"] = subtype, ["quantity"] = quantity, ["owner"] = Owner };

    /// <summary>
    /// Finds the slot through the structure itself, so the tests need not repeat the positions
    /// given in the payload. The city scene must be up, as the slot comes from its SlotController.
    /// </summary>
    private static void Open(PlayedCity city, StructureType type)
    {
        var slot = SlotController.Instance!.GetSlot(city.Home.GetStructureByBuildingType(type))!;
        city.TapSlot(slot.GetSlotType(), slot.GetSlotPosition());
    }

    /// <summary>
    /// Takes the first city of the server's list as the home, so a payload change that adds a city
    /// must put it after the home.
    /// </summary>
    private static JsonObject ServerHome(PlayedCity city) => (JsonObject)((JsonArray)city.ServerPlayer["cities"]!)[0]!;

    /// <summary>
    /// Adds up the stacks of the subtype whoever owns them, and gives 0 when the list is null or
    /// not an array.
    /// </summary>
    private static long ServerCount(JsonNode? units, string subtype) =>
        units is JsonArray list ? list.OfType<JsonObject>().Where(u => (string?)u["subtype"] == subtype).Sum(u => (long)u["quantity"]!) : 0;

    /// <summary>Taps the shown field whose path ends so, clears it and types the digits, then Enter.</summary>
    private static void TypeInto(PlayedCity city, string pathEnd, string digits)
    {
        city.Tap(pathEnd);
        // End puts the caret behind the last digit and five Backspaces clear up to five
        // characters; a longer amount would keep its first digits in front of the typed ones.
        Keys(city, ["End", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace"]);
        Run(city, "{\"frame\": 0, \"text\": \"" + digits + "\"}");
        Keys(city, ["Enter"]);
    }

    /// <summary>
    /// Spaces the keys two frames apart: End at frame 0, the Backspaces at 2, 4 and so on to 10.
    /// </summary>
    private static void Keys(PlayedCity city, string[] keys) =>
        Run(city, string.Join("\n", keys.Select((key, i) => "{\"frame\": " + (i * 2) + ", \"key\": \"" + key + "\"}")));

    private static void Run(PlayedCity city, string lines)
    {
        // Script lines count frames from 0, while the host's counter has been running since the
        // start. Each number is therefore moved past the present frame: at frame 500 the start is
        // 502, and a line for frame 4 plays at 506.
        var start = city.Client.Host.Time.FrameCount + 2;
        var shifted = System.Text.RegularExpressions.Regex.Replace(lines, "\"frame\": (\\d+)", m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(shifted));
        // The script must have finished before its failure is read; the 20 frames after it let the
        // windows take in the input.
        city.Client.Until(() => player.IsFinished, "the input script");
        Assert.Null(player.Failure);
        city.Client.Frames(20);
    }

    [Fact]
    public void Troops_ordered_on_the_training_page_train_on_the_server_clock_and_show_in_the_squad_list()
    {
        using var city = Play();
        Open(city, StructureType.TrainingGrounds);
        city.TapCaption("State Troops");
        Assert.Contains("STATE TROOPS", city.ShownTexts());
        Assert.Contains("/120", city.ShownTexts());

        TypeInto(city, "Order/Selection/Chooser/Amount", "40");
        var shown = city.ShownTexts();
        // Ten minutes for 40 troops is 15 seconds each, and the same 600 seconds are what the
        // clock is advanced by below.
        Assert.Contains("10m", shown);
        Assert.Contains("2,000", shown);
        Assert.Contains("1,200", shown);
        city.TapCaption("Train");

        city.AssertAgree();
        var queue = ((JsonArray)ServerHome(city)["production_queues"]!).OfType<JsonObject>().Single(q => (string?)q["subtype"] == "traininggrounds");
        // Troops in training are held in the queue's own units and reach the home's units when the
        // time is up, so the server is asked for the queue here and for the home after the
        // advance.
        Assert.Equal(40, ServerCount(queue["units"], StateTroops));
        // The order closes the window, so the 10m found next is shown in the city itself.
        Assert.Null(city.Activity);
        Assert.Contains("10m", city.ShownTexts());
        city.Advance(600);

        Assert.Equal(40, city.Home.GetUnitCountByUnit(StateTroops));
        city.AssertAgree();
        Assert.Equal(40, ServerCount(ServerHome(city)["units"], StateTroops));
        // Frames are run after closing so that the next tap falls on the building and not on a
        // window still going away.
        ActivityManager.Close(false);
        city.Client.Frames(40);
        Open(city, StructureType.TrainingGrounds);
        city.TapCaption("Squad");
        Assert.Contains("State Troops", city.ShownTexts());
        // The count is at least two because the total and the single block show the same number;
        // one alone would mean that either is missing.
        Assert.True(city.ShownTexts().Count(text => text == "40") >= 2, "the squad total and the troops' block read 40");
    }

    [Fact]
    public void Wounded_chosen_in_the_infirmary_heal_in_its_queue_and_return_home()
    {
        // The wounded are the units of the infirmary itself, not of the home, so the 100 are
        // placed in structure 3003.
        using var city = Play(payload => CityPayload.Structures(payload).OfType<JsonObject>().Single(s => (long)s["uid"]! == 3003)["units"] = new JsonArray(Stack(StateTroops, 100)));
        Open(city, StructureType.Sawbones);
        Assert.Contains("Wounded: 100", city.ShownTexts());

        TypeInto(city, "Wounded Row " + StateTroops + "/Chooser/Amount", "60");
        city.TapCaption("Heal");

        city.AssertAgree();
        var bay = city.Home.GetStructureByBuildingType(StructureType.Sawbones)!;
        // The 60 chosen leave the infirmary as soon as the healing starts, so 40 of the 100
        // remain; the 60 reach the home after the advance.
        Assert.Equal(40, bay.GetTotalUnitCount());
        var server = ((JsonArray)ServerHome(city)["structures"]!).OfType<JsonObject>().Single(s => (long)s["uid"]! == 3003);
        Assert.Equal(40, ServerCount(server["units"], StateTroops));
        city.Advance(600);

        Assert.Equal(60, city.Home.GetUnitCountByUnit(StateTroops));
        city.AssertAgree();
    }

    [Fact]
    public void The_infirmary_s_footer_shows_its_price_time_and_chosen_count_each_in_a_place_of_its_own()
    {
        using var city = Play(payload => CityPayload.Structures(payload).OfType<JsonObject>().Single(s => (long)s["uid"]! == 3003)["units"] = new JsonArray(Stack(StateTroops, 100)));
        Open(city, StructureType.Sawbones);
        city.TapCaption("All");

        var footer = Korvath.Engine.SceneObject.FindAll<Korvath.UI.Troops.HealingInfoComponent>().Single(c => c.Owner.ActiveInHierarchy);
        Assert.Equal("100", footer.queueAmount!.Text);
        // Hidden and empty labels are left out, since they could overlap others without anything
        // to be seen on the screen.
        var shown = footer.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>()
            .Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0)
            .Select(label => (Path: ScenePaths.Of(label.Owner), Rect: ScreenRects.Of(label.Owner, city.Client.Host.Screen.Height)!.Value))
            .ToList();
        // Makes sure that the price label is among those compared; without it the overlap check
        // could pass for want of labels.
        Assert.Contains(shown, label => label.Path.EndsWith("/Premium", StringComparison.Ordinal));
        // Skipping i + 1 compares each pair once and no label with itself: four labels give six
        // pairs.
        var overlaps = shown.SelectMany((a, i) => shown.Skip(i + 1).Where(b => a.Rect.Overlaps(b.Rect)).Select(b => a.Path + " over " + b.Path));
        Assert.True(!overlaps.Any(), string.Join("\n", overlaps));
    }

    [Fact]
    public void A_member_of_an_alliance_asks_its_help_with_the_healing_and_the_server_records_the_request()
    {
        using var city = Play(payload =>
        {
            // Membership is given twice, as the player's alliance id and as the alliance's own
            // record, both with 7001.
            CityPayload.Structures(payload).OfType<JsonObject>().Single(s => (long)s["uid"]! == 3003)["units"] = new JsonArray(Stack(StateTroops, 100));
            payload["alliance"] = 7001;
            payload["_alliance"] = new JsonObject { ["subtype"] = "alliance_iron_pact", ["uid"] = 7001, ["name"] = "Iron Pact", ["tag"] = "IRN" };
        });
        Open(city, StructureType.Sawbones);
        TypeInto(city, "Wounded Row " + StateTroops + "/Chooser/Amount", "60");
        city.TapCaption("Heal");
        var queue = city.Home.GetProductionQueue(ProductionQueue.HospitalSubtype)!;
        Assert.True(queue.GetTimer()!.IsAllianceHelpAllowed());

        // While the timer still allows alliance help, the tap on this button sends the help
        // request instead of opening a speed-up.
        city.Tap("Healing Queue Info/Line/Speed Up/Button");

        city.AssertAgree();
        var server = ((JsonArray)ServerHome(city)["production_queues"]!).OfType<JsonObject>().Single(q => (string?)q["subtype"] == "hospital");
        var id = server["help_request_id"]!.GetValue<long>();
        Assert.True(id > 0);
        // The id is given by the server, so the client's queue can only hold the same one after
        // taking it from the answer.
        Assert.Equal(id, queue.HelpRequestId);
        Assert.False(queue.GetTimer()!.IsAllianceHelpAllowed());
        // The alliance lists the request at once, under the queue's kind and with the player's helper limit.
        var listed = Assert.Single(city.Player.NetworkAlliance!.helpRequests, request => request.Id == id);
        Assert.Equal((id, "production_queue", "hospital", 10, city.Player.GetUniqueId()),
            (listed.Id, listed.Subtype, listed.TargetSubtype, listed.Limit, listed.Player));
    }

    [Theory]
    [InlineData("Build")]
    [InlineData("Build now")]
    public void On_full_walls_a_tap_on_either_disabled_build_button_says_the_walls_hold_no_more(string caption)
    {
        // 200 stakes are just what first-level walls hold, the limit that the discard test reads
        // as 70 / 200.
        using var city = Play(payload => Home(payload)["units"] = new JsonArray(Stack(Stakes, 200)));
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        window.GetContentPanel<Korvath.UI.Panels.UpgradeStructurePanel>()!.ShowUpgradePanel(city.Home, city.Home.GetStructureByBuildingType(StructureType.FortressWalls)!);
        ActivityManager.Show(window, true);
        city.Client.Frames(60);
        city.Tap("Unit Card " + Stakes + "/Flag");
        Assert.Contains(city.ShownTexts(), text => text.StartsWith("The walls are full", StringComparison.Ordinal));

        city.TapCaption(caption);

        // A second live tooltip makes the search throw, and none at all fails the next check, so
        // exactly one must be up.
        var tooltip = Korvath.Engine.SceneObject.FindAll<Korvath.UI.TooltipPanel>().SingleOrDefault(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);
        Assert.NotNull(tooltip);
        Assert.Equal(("Unable to train", "Your walls hold no more defences."), (tooltip.headerText!.Text, tooltip.contentText!.Text));
        // An unchanged count shows that the tap explained itself and ordered nothing.
        Assert.Equal(200, city.Home.GetUnitCountByUnit(Stakes));
    }

    [Fact]
    public void Defences_chosen_on_the_walls_discard_tab_are_discarded_on_both_sides()
    {
        using var city = Play(payload => Home(payload)["units"] = new JsonArray(Stack(Stakes, 100)));
        // The walls ring the keep, whose plot takes a tap at their centre; their window opens as the city's tap would.
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        window.GetContentPanel<Korvath.UI.Panels.UpgradeStructurePanel>()!.ShowUpgradePanel(city.Home, city.Home.GetStructureByBuildingType(StructureType.FortressWalls)!);
        ActivityManager.Show(window, true);
        city.Client.Frames(60);
        city.TapCaption("Discard");
        // The shown texts keep their colour tags, so the expected text has to carry them too.
        Assert.Contains("Owned: <color=white>100</color>", city.ShownTexts());

        TypeInto(city, "Discard Row/Chooser/Amount", "30");
        // The button's caption holds the chosen amount, so finding it also proves that the typed
        // 30 arrived.
        city.TapCaption("Discard 30");

        city.AssertAgree();
        Assert.Equal(70, city.Home.GetUnitCountByUnit(Stakes));
        Assert.Equal(70, ServerCount(ServerHome(city)["units"], Stakes));
        Assert.Contains("70 / 200", city.ShownTexts());
    }

    [Fact]
    public void A_troop_row_of_the_shelter_opens_the_units_details_and_the_chosen_troops_hide_there_on_both_sides()
    {
        using var city = Play(payload =>
        {
            AddStructure(payload, "shelter", 3005, 1, 0);
            Home(payload)["units"] = new JsonArray(Stack(StateTroops, 300));
        });
        Open(city, StructureType.Cave);
        Assert.Contains("Available: <color=white>300</color>", city.ShownTexts());

        city.Tap("Shelter Row/Header/Portrait");
        var details = city.ShownTexts();
        Assert.Contains("STATE TROOPS", details);
        Assert.Contains("The drilled soldiers who form the Empire's battle line.", details);
        Assert.Contains("Melee attack", details);
        // Escape must close the details alone: the shelter's window has to be there still for the
        // typing that follows.
        Keys(city, ["Escape"]);
        Assert.Contains("SHELTER", city.ShownTexts());

        TypeInto(city, "Shelter Row/Chooser/Amount", "120");
        city.TapCaption("Conceal");

        city.AssertAgree();
        var shelter = city.Home.GetStructureByBuildingType(StructureType.Cave)!;
        // Hiding moves troops and loses none: 120 in the shelter and 180 at home make the 300 from
        // the payload.
        Assert.Equal((120L, 180L), (shelter.GetTotalUnitCount(), city.Home.GetUnitCountByUnit(StateTroops)));
        var server = ((JsonArray)ServerHome(city)["structures"]!).OfType<JsonObject>().Single(s => (long)s["uid"]! == 3005);
        Assert.Equal(120, ServerCount(server["units"], StateTroops));
    }

    [Fact]
    public void Allies_troops_in_the_drinking_hole_are_sent_home_and_the_players_own_are_recalled_from_a_host_on_both_sides()
    {
        using var city = Play(payload =>
        {
            // Written out by hand because Stack stamps the player's id as owner, and these 80 must
            // belong to the ally.
            var ally = new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 80, ["owner"] = 4201, ["_owner_name"] = "Maerwyn", ["_owner_icon"] = 2 };
            AddStructure(payload, "securitystation", 3006, 1, 2, new JsonObject { ["units"] = new JsonArray(ally) });
            // The player's own 50 stand with another player, so they are listed on the player and
            // not among the home's units.
            payload["_stationed_units"] = new JsonArray(new JsonObject { ["x"] = 60, ["y"] = 61, ["player"] = 4102, ["_player_name"] = "Hild", ["units"] = new JsonArray(Stack(StateTroops, 50)) });
        });
        Open(city, StructureType.DrinkingHole);
        Assert.Contains("80 / 5,000", city.ShownTexts());

        city.TapCaption("Maerwyn");
        city.TapCaption("Send home");

        city.AssertAgree();
        Assert.Empty(city.Home.GetStructureByBuildingType(StructureType.DrinkingHole)!.Units);
        var hole = ((JsonArray)ServerHome(city)["structures"]!).OfType<JsonObject>().Single(s => (long)s["uid"]! == 3006);
        Assert.Equal(0, ServerCount(hole["units"], StateTroops));
        Assert.Contains("0 / 5,000", city.ShownTexts());

        city.TapCaption("Donated");
        Assert.Contains("60, 61", city.ShownTexts());
        city.TapCaption("Hild");
        city.TapCaption("Recall");

        city.AssertAgree();
        Assert.Empty(city.Player.GetStationedUnits());
        // 50 and not 130: the ally's 80 left the city without joining the home's troops.
        Assert.Equal(50, city.Home.GetUnitCountByUnit(StateTroops));
        Assert.Equal(50, ServerCount(ServerHome(city)["units"], StateTroops));
    }

    private PlayedCity PlayWithStations(params JsonObject[] stations) => Play(payload =>
    {
        AddStructure(payload, "securitystation", 3006, 1, 2);
        payload["_stationed_units"] = new JsonArray(stations);
    });

    /// <summary>
    /// The host and place are fixed, so two calls give two separate stations with one host.
    /// </summary>
    private static JsonObject Station(params JsonObject[] stacks) =>
        new() { ["x"] = 60, ["y"] = 61, ["player"] = 4102, ["_player_name"] = "Hild", ["units"] = new JsonArray(stacks) };

    [Fact]
    public void Recalling_from_a_host_the_player_holds_two_stations_with_brings_both_home_on_both_sides()
    {
        using var city = PlayWithStations(Station(Stack(StateTroops, 50)), Station(Stack(StateTroops, 30)));
        Open(city, StructureType.DrinkingHole);
        city.TapCaption("Donated");
        city.TapCaption("Hild");
        city.TapCaption("Recall");

        city.AssertAgree();
        Assert.Empty(city.Player.GetStationedUnits());
        // One recall has to empty both stations, 50 and 30, which makes 80 on either side.
        Assert.Equal((80L, 80L), (city.Home.GetUnitCountByUnit(StateTroops), ServerCount(ServerHome(city)["units"], StateTroops)));
        Assert.DoesNotContain("Hild", city.ShownTexts());
        Assert.Empty(city.Client.Dialogs.Shown);
    }

    [Fact]
    public void A_station_lost_in_battle_while_its_row_is_shown_brings_nobody_home_when_recalled()
    {
        using var city = PlayWithStations(Station(Stack(StateTroops, 50)));
        Open(city, StructureType.DrinkingHole);
        city.TapCaption("Donated");
        city.TapCaption("Hild");
        // The loss names the same host, place and 50 troops as the station, so nothing of it is
        // left. It is pushed after the row is opened, and the client must have taken it in before
        // Recall is tapped, or the tap would call back troops that still stand.
        Assert.True(fixture.Server.Script.PushStationedUnitLoss(city.DeviceId, 4102, 60, 61, [(StateTroops, 50)]));
        city.Client.Until(() => city.Player.GetStationedUnits().Count == 0, "the losses");

        city.TapCaption("Recall");

        city.AssertAgree();
        // Neither side may bring the lost 50 back, and the late tap must not raise a dialog
        // either.
        Assert.Equal((0L, 0L), (city.Home.GetUnitCountByUnit(StateTroops), ServerCount(ServerHome(city)["units"], StateTroops)));
        Assert.Empty(city.Client.Dialogs.Shown);
    }
}
