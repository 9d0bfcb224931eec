using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Shop;
using static Korvath.Desktop.Tests.Program.WalkPayloads;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// Sales the server pushes while the player plays, in the real program's window against a server of the walk's own:
/// shop-sale-push-walk.jsonl closes the full-screen offer of the start, finishes a troop training at once (the server
/// then offers the resource bundle a food shortage earns: no window within the hour), finishes the bestiary's upgrade
/// at once (the server then offers the attack flash bundle a razed home earns: its window opens a second later, past
/// the hour), buys it from that window through the store's confirm sheet, collects the purchase-complete pop-up and the
/// loyalty level the bundle reached, then opens the shop's premium-currency tab and watches its rewarded video in the ad
/// stand-in's window until the placement's daily cap (five) hides the video box, waiting on the window's countdown by
/// the wall clock. The server's player is compared afterwards.
/// </summary>
public sealed class ShopSalePushWalkTests(WalkRun<ShopSalePushWalkTests> run) : IWalk, IClassFixture<WalkRun<ShopSalePushWalkTests>>
{
    public static string File => "shop-sale-push-walk.jsonl";

    public static bool Shoots => true;

    public static bool Offers => true;

    public static JsonObject? Payload => AtNow(Before);

    /// <summary>
    /// After the training's instant finish the server offers what a food shortage earns, after the bestiary's what a
    /// home brought to no health earns.
    /// </summary>
    public static Action<Korvath.LocalServer.Scripting.ServerScript> Steer => script =>
    {
        script.OfferSalesAfterNext("/city/instant_finish", "currency3_shortage");
        script.OfferSalesAfterNext("/structure/instant_upgrade", "facility_zeroed");
    };

    /// <summary>
    /// The developed player with premium currency for both instant finishes, without the resource bundle's sale (so a
    /// food shortage offers it anew) and holding the other sales a razed home earns, still running (so only the attack
    /// flash bundle is new).
    /// </summary>
    private static JsonObject Before
    {
        get
        {
            var player = Read(PlayerPayloads.DevelopedPlayer);
            player["currencies"]!.AsArray().Single(c => (string?)c!["subtype"] == "currency1")!["quantity"] = 50000;
            var sales = player["sales"]!.AsArray();
            sales.Remove(sales.Single(s => (string?)s!["subtype"] == "sale_resources"));
            foreach (var held in new[] { "sale_night_raid", "sale_revenge", "sale_shield" })
                sales.Add(new JsonObject { ["subtype"] = held, ["purchased"] = false, ["purchase_count"] = 0, ["expire_ts"] = PlayerPayloads.WrittenAt + 172800, ["active"] = true });
            return player;
        }
    }

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Main = Windows + "Main Window/";
    private const string Overlay = Windows + "Fullscreen Overlay Window/";
    private const string Sale = Overlay + "Content/Fullscreen Sale Panel/Offer/";
    private const string Loyalty = Overlay + "Content/Purchase Xp Level Up Reward Panel/Reward Card/";
    private const string Popup = Windows + "Popup Window/Card/";
    private const string Complete = Popup + "Content/Purchase Complete Panel/Column/";
    private const string Sheet = "Store Confirm Sheet/Sheet/";
    private const string Cards = Main + "Content/Premium Shop Panel/Cards/Scroll View/Viewport/Content/";
    private const string Video = Cards + "Free Boxes/Video Ad Panel/Offer/Row/";
    private const string Ad = "Ad Window/Card/";
    private const string Premium = "GameCanvas/Screen/MobileHud/Header/CurrencyHeader/HudCurrencyPanel Gloomore/Number";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        { "the start's offer: the first window of the session", 0, 440, [Sale + "Product Name=HARVEST FESTIVAL BUNDLE"] },
        {
            "the training finished at once: the food shortage's resource bundle opens no window within the hour", 4, 1000,
            ["!" + Overlay, "!" + Main]
        },
        {
            "the bestiary finished at once: a second later the attack flash bundle's window, past the hour", 8, 1500,
            [Sale + "Product Name=ATTACK FLASH OFFER", Sale + "Art/Time Panel/Number=00:5*",
                Sale + "Fixed Reward Panel/Contents/Viewport/Content/Contents Row/Left/Texts/Name=War Fury (12h)",
                Sale + "Purchase Limit/Label=Limit per account: <color=#FFA043>1</color>", Sale + "Buy/Buy Glow Holder/Purchase/Button/Label=€29.99"]
        },
        { "its buy button asks the store's confirm sheet", 9, 1660, [Sheet + "Number=€29.99", Sheet + "Confirm/Label=Confirm"] },
        {
            "confirmed: the purchase-complete pop-up opens over the sale's window", 10, 1950,
            [Complete + "Title=PURCHASE RECEIVED", Complete + "Premium Amount/Gloomore Value=1,200", Sale + "Product Name=ATTACK FLASH OFFER"]
        },
        {
            "collected: then the loyalty level the bundle reached, in place of the sale's window", 11, 2150,
            ["!" + Popup, "!" + Sale, Loyalty + "Pack Name=LOYALTY REWARD", Loyalty + "Collect/Collect Button/Button/Label=Collect"]
        },
        { "collected again: back to the city", 12, 2350, ["!" + Popup, "!" + Overlay, "!" + Main] },
        { "the premium-currency tab: the video box", 14, 2620, [Video + "Watch/Button/Label=Watch"] },
        {
            "watch: the ad stand-in's window counts down before it can be closed", 16, 2645,
            [Ad + "Title=Sponsored Video", Ad + "Reward=Watch to the end to earn *", Ad + "Countdown/Countdown Text=Ends in *", Ad + "Close/Label=Collect"]
        },
        { "the count out: the window thanks and lets the player collect", 17, 2655, [Ad + "Countdown/Countdown Text=Thanks for watching!", Ad + "Close/Label=Collect"] },
        { "collected: the window gone, the box offers another video", 19, 2760, ["!Ad Window", Video + "Watch/Button/Label=Watch"] },
        { "four more watched: the placement is capped and the video box hidden", 35, 2950, ["!Ad Window", "!" + Cards + "Free Boxes/Video Ad Panel/Offer"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_a_player_meets(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    [InlineData(1500, Windows)]
    [InlineData(1660, "Store Confirm Sheet/")]
    [InlineData(1950, Windows)]
    [InlineData(2150, Windows)]
    [InlineData(2620, Windows)]
    [InlineData(2645, "Ad Window/")]
    [InlineData(2655, "Ad Window/")]
    [InlineData(2950, Windows)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame, string under)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, under);
        WalkSteps.AssertLabelsInside(dump, under, 540, 960);
    }

    [Fact]
    public void The_server_s_player_holds_both_offers_and_the_flash_bundle_bought_once()
    {
        var after = run.ServerPlayer();
        Assert.True(after is not null, "the run's server knows no player of its device (exit code " + run.ExitCode + "; " + run.Errors + ")");
        var before = Before;

        // Both moments were offered and their pushes reached the program: every push it was sent it acknowledged.
        Assert.Equal(0, run.Server!.Script.PendingSaleMoments("/city/instant_finish") + run.Server.Script.PendingSaleMoments("/structure/instant_upgrade"));
        Assert.Empty(run.Server.Script.UnacknowledgedEventKeys);
        Assert.Equal((false, 0), SaleState(after, "sale_resources"));
        Assert.Equal(["currency3_shortage", "facility_zeroed"], after["_sale_events"]!.AsArray().Select(e => (string)e!).Order());

        // The flash bundle bought once from its window: one order, its sale sold out, its contents granted once.
        Assert.Equal(["bundle_flash_attack"], after["orders"]!.AsArray().Select(o => (string?)o!["target_purchase"]));
        Assert.Equal((true, 1), SaleState(after, "sale_flash_attack"));
        Assert.Equal(Quantity(before, "items", "combat_melee_attack_boost_12h") + 2, Quantity(after, "items", "combat_melee_attack_boost_12h"));
        Assert.Equal(Quantity(before, "items", "combat_ranged_attack_boost_12h") + 2, Quantity(after, "items", "combat_ranged_attack_boost_12h"));
        Assert.Equal(Quantity(before, "items", "march_50_percent_boost") + 1, Quantity(after, "items", "march_50_percent_boost"));
        Assert.Equal(Number(before["purchase_xp"]) + 1000, Number(after["purchase_xp"]));

        // The sales a razed home earns that the player held were left as they were.
        Assert.All(new[] { "sale_night_raid", "sale_revenge", "sale_shield" }, held => Assert.Equal((false, 0), SaleState(after, held)));
    }

    [Fact]
    public void Each_video_watched_to_its_end_is_credited_by_the_server_and_shown_until_the_cap()
    {
        var after = run.ServerPlayer();
        Assert.True(after is not null, "the run's server knows no player of its device (exit code " + run.ExitCode + "; " + run.Errors + ")");

        // Five views of the shop's placement completed and credited once each, at its 5 premium currency.
        Assert.Equal(5, run.Server!.Script.CompletedAdViews().Count(v => v.Placement == "ShopPanel"));
        Assert.Equal(5, after["_ad_views"]!.AsArray().Count(v => (string?)v!["placement"] == "ShopPanel"));
        Assert.Equal(Shown(2620) + 5, Shown(2760));
        Assert.Equal(Shown(2760) + 4 * 5, Shown(2950));
        Assert.Equal(Quantity(after, "currencies", "currency1"), Shown(2950));
    }

    private long Shown(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        return long.Parse(WalkSteps.TextOf(dump, Premium)!, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.GetCultureInfo("en-GB"));
    }
}
