/*
 * Checks the speed-up screen from opening to payment, with item use, free seconds, a shortage of
 * premium currency and a timer that runs out by itself. Play builds a player whose quarry, study
 * and troop queue all end after the same number of seconds, so one theory body can serve several
 * kinds of timer. Boostable picks the client's live object and Open shows the screen on it; the
 * tests then act by tap, by task or by moving the clock. Agree closes each test that changes or
 * tries to change the player, and it reads both sides afresh, so it must come after the last
 * action.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// The speed-up screen in the running client against the local server, on a new player's home with a
/// quarry upgrading, a study running and a training queue: speed-up items shorten each timer and reprice
/// the finish at once, the finish pays the price shown after the player's free seconds, and the server
/// charges the same from its own price bands. After each, the server's player and the client's agree.
/// </summary>
public sealed class SpeedUpScreenEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// These ids are written into the payload by Play; the quarry's is also how Boostable finds the
    /// structure in the client, so it must stay unique within the home.
    /// </summary>
    private const long QuarryUid = 3201;
    private const long GroundsUid = 3202;
    private const string Food = "food_production";
    private const string StateTroops = "lwt_infantry_tier_1";

    public enum Kind
    {
        Structure,
        Study,
        Queue,
    }

    /// <summary>
    /// The default 4000 seconds lie well beyond the free allowance, so a finish costs something
    /// unless a test passes a smaller left. The change callback runs last and can therefore
    /// override anything set up here.
    /// </summary>
    private PlayedCity Play(long premium, long left = 4000, Action<JsonObject>? change = null) => new(fixture, PlayedCity.NewPlayer(fixture, player =>
    {
        // Read from the fixture's clock, not the machine's, because the ends below are absolute
        // timestamps: with left at 4000, each of the three timers ends at now + 4000.
        var now = fixture.Time.NowSeconds;
        // The quarry's next level asks a keep of level 2.
        Keep(player)["level"] = 3;
        // The quarry starts at level 1, so the tests that finish its upgrade look for level 2.
        AddStructure(player, "quarry", QuarryUid, 1, 3, new JsonObject { ["upgrade_ts"] = now + left });
        AddStructure(player, "sorcererscitadel", 3203, 1, 0);
        AddStructure(player, "traininggrounds", GroundsUid, 2, 0);
        player["research"] = new JsonArray(new JsonObject { ["subtype"] = Food, ["level"] = 0, ["upgrade_ts"] = now + left });
        // The 50 troops here are the figure that the training queue test later expects in the
        // screen's title. The hospital queue carries no times, so only the training queue is
        // running.
        Home(player)["production_queues"] = new JsonArray(
            new JsonObject
            {
                ["subtype"] = ProductionQueue.TrainingGroundsSubtype, ["start_ts"] = now, ["finish_ts"] = now + left,
                ["units"] = new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 50, ["owner"] = 1001 }),
            },
            new JsonObject { ["subtype"] = ProductionQueue.HospitalSubtype });
        Rich(player, premium);
        change?.Invoke(player);
    }));

    /// <summary>
    /// Returns the object the client itself holds, not a copy, so a test can keep it and watch its
    /// timer change. Single makes a missing or doubled quarry or study fail here instead of later
    /// in the test.
    /// </summary>
    private static IBoost Boostable(PlayedCity city, Kind kind) => kind switch
    {
        Kind.Structure => city.Home.GetStructures().Single(s => s.GetUidObject().GetUniqueId() == QuarryUid),
        Kind.Study => city.Player.GetResearch().Single(r => r.Subtype == Food),
        _ => city.Home.GetProductionQueue(ProductionQueue.TrainingGroundsSubtype)!,
    };

    /// <summary>
    /// Frames must run between the request and the search, because the header is looked up among
    /// active objects. Single also proves that just one such screen is open, and Assert.Same that
    /// it works on the very object passed in.
    /// </summary>
    private static SpeedUpObjectComponent Open(PlayedCity city, IBoost boostable)
    {
        HudScreens.ShowSpeedUp(boostable);
        city.Client.Frames(40);
        var header = SceneObject.FindAll<SpeedUpObjectComponent>().Single(h => h.Owner.ActiveInHierarchy);
        Assert.Same(boostable, header.upgradeable);
        return header;
    }

    /// <summary>
    /// This is the client's wallet only; the server's side of the same sum is covered by Agree.
    /// </summary>
    private static long Coins(PlayedCity city) => city.Player.CurrencySet.Quantity("currency1");

    /// <summary>
    /// A timer counts as finished when it has been removed, is marked complete, or has no seconds
    /// left. The null case matters because a finished object may no longer have a timer to ask.
    /// </summary>
    private static bool Finished(IBoost boostable) => boostable.GetTimer() is not { } timer || timer.IsCompleted() || timer.GetTimeRemaining() <= 0;

    // The wallet, structures and queues, and besides them the inventory and the studies' ends.
    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        // Entries with quantity zero are dropped on both sides, so an item used up matches whether
        // its empty entry is kept or removed. Sorting makes the comparison independent of storage
        // order.
        var server = ((JsonArray?)city.ServerPlayer["items"] ?? []).OfType<JsonObject>().Where(i => Num(i["quantity"]) > 0)
            .Select(i => (string?)i["subtype"] + " x" + Num(i["quantity"])).Order(StringComparer.Ordinal);
        var client = city.Player.Inventory.GetItems().Where(i => i.Quantity > 0).Select(i => i.Subtype + " x" + i.Quantity).Order(StringComparer.Ordinal);
        Assert.Equal(server, client);
        // A missing or zero upgrade_ts means no study is running, which must match a null timer in
        // the client. These lists are not sorted, so the order of studies counts once a player has
        // more than one running.
        var serverStudies = ((JsonArray?)city.ServerPlayer["research"] ?? []).OfType<JsonObject>().Where(r => Num(r["upgrade_ts"]) > 0)
            .Select(r => (string?)r["subtype"] + " until " + Num(r["upgrade_ts"]));
        var clientStudies = city.Player.GetResearch().Where(r => r.GetTimer() != null).Select(r => r.Subtype + " until " + r.GetTimer()!.GetCompletionTime());
        Assert.Equal(serverStudies, clientStudies);
    }

    /// <summary>
    /// Going through the JSON text reads a number alike whether the node was built from an int or a
    /// long, where a direct typed read could throw. A missing node gives 0; quoted or fractional
    /// values throw.
    /// </summary>
    private static long Num(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(Kind.Structure)]
    [InlineData(Kind.Study)]
    [InlineData(Kind.Queue)]
    public void Items_shorten_the_timer_and_reprice_at_once_then_the_finish_pays_the_price_shown(Kind kind)
    {
        using var city = Play(premium: 500);
        var boostable = Boostable(city, kind);
        var header = Open(city, boostable);
        var end = boostable.GetTimer()!.GetCompletionTime();
        var before = header.ShownCost;
        Assert.Equal(FormatUtils.LargeValueFormat(before), header.completeTimerCost!.Text);

        // Two 15-minute items take off 2 × 900 = 1800 seconds, so a timer with 4000 left drops to
        // about 2200 and its end moves by exactly that amount.
        Assert.True(new UseBoostItemTask(city.Player.Inventory.Get("boost_15m")!, boostable, ActionLocation.SpeedUp, 2).Execute());
        city.Client.Frames(10);
        Assert.Equal(end - 1800, boostable.GetTimer()!.GetCompletionTime());
        Assert.True(header.ShownCost < before, "the price stayed at " + header.ShownCost);
        Agree(city);

        // Read again after the items, since the earlier price no longer holds. The wallet check
        // below then ties the charge to the number on display at the tap.
        var shown = header.ShownCost;
        city.Tap("Complete Now/Button");
        city.Client.Until(() => Finished(boostable), "the timer finished now");
        Assert.Equal(500 - shown, Coins(city));
        Assert.Null(city.Activity?.GetCurrentPanel());
        Agree(city);
    }

    [Fact]
    public void The_training_queue_s_own_speed_up_button_opens_the_screen_on_its_queue()
    {
        using var city = Play(premium: 500);
        var slot = Korvath.CityScene.SlotController.Instance!.GetSlot(city.Home.GetStructureByBuildingType(StructureType.TrainingGrounds))!;
        city.TapSlot(slot.GetSlotType(), slot.GetSlotPosition());
        var row = SceneObject.FindAll<Korvath.UI.Troops.TroopTimerRow>().First(r => r.Owner.ActiveInHierarchy);

        // Calls the row's click handler directly; the slot tap above is what brought the row on
        // screen.
        row.OnSpeedUpClick();
        city.Client.Frames(40);

        var header = SceneObject.FindAll<SpeedUpObjectComponent>().Single(h => h.Owner.ActiveInHierarchy);
        Assert.Same(Boostable(city, Kind.Queue), header.upgradeable);
        Assert.Equal("<color=#FFFFFF>50</color> State Troops", header.nameString!.Text);
    }

    [Fact]
    public void With_VIP_running_its_longer_allowance_comes_off_the_price_on_both_sides()
    {
        // VIP level 1 adds 300 s to the 300 everyone has: of 1500 s left, 900 are paid, one 15-minute band.
        using var city = Play(premium: 500, left: 1500, change: player =>
        {
            // The expiry is set a day (86400 s) past the fixture's clock, so VIP is still running
            // when the finish is priced and charged.
            player["vip_points"] = 100;
            player["vip_expire_ts"] = fixture.Time.NowSeconds + 86400;
        });
        var quarry = (Structure)Boostable(city, Kind.Structure);
        var header = Open(city, quarry);
        Assert.Equal((600L, 900L, 20L), (header.vipTimeBonus, header.PricedSeconds, header.ShownCost));

        city.Tap("Complete Now/Button");
        city.Client.Until(() => quarry.Level == 2, "the quarry finished now");
        // 500 less the 20 shown. With only the common 300 free seconds, 1200 would have been
        // priced instead of 900.
        Assert.Equal(480, Coins(city));
        Agree(city);
    }

    [Fact]
    public void A_study_inside_the_free_seconds_finishes_free_and_the_screen_closes()
    {
        using var city = Play(premium: 500, left: 900);
        var study = (Data.Research)Boostable(city, Kind.Study);
        var header = Open(city, study);
        Assert.True(header.completeTimerCostHolder!.ActiveSelf);

        // Of 900 seconds, 250 remain after this, which is under the 300 free ones. The cost seen
        // before the step must therefore give way to the free caption on the same button.
        city.Advance(650);
        city.Client.Frames(70);
        Assert.True(header.freeCompleteText!.Owner.ActiveInHierarchy);
        city.Tap("Complete Now/Button");
        city.Client.Until(() => study.Level == 1, "the study finished free");
        city.Client.Frames(70);
        Assert.Null(city.Activity?.GetCurrentPanel());
        Assert.Equal(500, Coins(city));
        Agree(city);
    }

    [Theory]
    [InlineData(Kind.Structure)]
    [InlineData(Kind.Queue)]
    public void Short_of_premium_the_finish_offers_premium_currency_and_nothing_is_charged(Kind kind)
    {
        // Five coins cannot cover the finish: 900 priced seconds already cost 20 in the VIP test,
        // and here about 3700 are priced.
        using var city = Play(premium: 5);
        var boostable = Boostable(city, kind);
        Open(city, boostable);

        city.Tap("Complete Now/Button");

        Assert.False(Finished(boostable));
        Assert.Equal(5, Coins(city));
        // The shortage pop-up leads to the shop instead.
        Assert.IsType<Korvath.UI.Panels.BuyGloomorePopup>(
            (Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel());
        Agree(city);
    }

    [Fact]
    public void A_timer_that_ends_while_the_screen_is_open_closes_it_and_the_server_agrees()
    {
        using var city = Play(premium: 0, left: 30);
        var quarry = (Structure)Boostable(city, Kind.Structure);
        Open(city, quarry);

        // One second past the 30 left. Nothing is tapped in this test, so level 2 can only come
        // from the timer running out.
        city.Advance(31);
        city.Client.Frames(70);

        Assert.Equal(2, quarry.Level);
        Assert.Null(city.Activity?.GetCurrentPanel());
        Agree(city);
    }
}
