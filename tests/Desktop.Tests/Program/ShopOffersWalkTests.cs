using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using static Korvath.Desktop.Tests.Program.WalkPayloads;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The shop's free and daily corners as a player meets them, in the real program's window against a server of the
/// walk's own: shop-offers-walk.jsonl opens the shop from the HUD on the daily offers (one bought an hour ago and
/// cooling down), opens and closes a chest's information view, claims the free chest on the premium-currency tab
/// (its animation, then its contents), sees the video box beside it (watched in the sale-push walk), then opens the resource
/// store from the HUD's food counter, buys and uses a pack and uses one held. The server's player is compared afterwards.
/// </summary>
public sealed class ShopOffersWalkTests(WalkRun<ShopOffersWalkTests> run) : IWalk, IClassFixture<WalkRun<ShopOffersWalkTests>>
{
    public static string File => "shop-offers-walk.jsonl";

    public static bool Shoots => true;

    public static JsonObject? Payload => AtNow(Before);

    /// <summary>The developed player with its free chest not claimed yet and the bronze daily offer bought an hour before.</summary>
    private static JsonObject Before
    {
        get
        {
            var player = Read(PlayerPayloads.DevelopedPlayer);
            player["purchasable_rewards"]!.AsArray().Single(r => (string?)r!["subtype"] == "free_purchasable_reward")!["purchased"] = 0;
            var bronze = player["sales"]!.AsArray().Single(s => (string?)s!["subtype"] == "sale_tier_1_daily_offer")!;
            (bronze["purchased"], bronze["purchase_count"], bronze["expire_ts"]) = (true, 1, PlayerPayloads.WrittenAt - 3600);
            return player;
        }
    }

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Main = Windows + "Main Window/";
    private const string Shop = Main + "Content/Premium Shop Panel/";
    private const string Cards = Shop + "Cards/Scroll View/Viewport/Content/";
    private const string Tabs = Shop + "Premium Shop Header/Scroll View/Viewport/Content/";
    private const string Daily = Cards + "Sale Content/Daily Offer Sale Container/";
    private const string Offer = Daily + "Daily Offer/";
    private const string Free = Cards + "Free Boxes/Free Periodic Reward/Row/";
    private const string Video = Cards + "Free Boxes/Video Ad Panel/Offer/Row/";
    private const string Overlay = Windows + "Fullscreen Overlay Window/";
    private const string Contents = Overlay + "Content/Singular Reward Panel/";
    private const string Popup = Windows + "Popup Window/Card/";
    private const string Interact = Popup + "Content/Item Interact Popup/";
    private const string Hud = "GameCanvas/Screen/MobileHud/Header/CurrencyHeader/";
    private const string Store = Main + "Content/Currency Panel/";
    private const string Packs = Store + "Currency Container/Scroll View/Viewport/Content/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the daily offers: the free chest, the bought one cooling down, the others for sale", 2, 650,
            [Tabs + "premium_shop_daily_offers_tab/Tab/Label=DAILY OFFERS", Daily + "Daily Free Chest/Row/Words/Chest Name=FREE CHEST",
                Offer + "Row/Words/Chest Name=BRONZE DAILY CHEST", Offer + "Row/Words/Timer/Number=22:*",
                Offer + "Row/Words/Chest Name=SILVER DAILY CHEST", Offer + "Row/Side/Buy/Button/Label=€2.99"]
        },
        {
            "a chest's information view lists its contents in place of its face", 3, 750,
            [Offer + "Row/Words/Info View/Pack Contents/Content Line/Name=1 Hour Speed-up", Offer + "Row/Words/Info View/Pack Contents/Content Line/Quantity=2",
                Offer + "Row/Words/Info View/Pack Contents/Content Line/Name=30,000 Food", Offer + "Row/Words/Info View/Close Info/Label=✕"]
        },
        { "closed: the chest's face again", 4, 850, ["!" + Offer + "Row/Words/Info View", Offer + "Row/Words/Chest Name=BRONZE DAILY CHEST"] },
        {
            "the premium-currency tab: the free chest due and the video box", 5, 950,
            [Free + "Texts/Header=FREE SUPPLY CHEST", Free + "Buttons/Claim/Button/Label=Buy", Video + "Watch/Button/Label=Watch"]
        },
        { "the free chest claimed: its animation plays before any pop-up", 6, 1000, [Free + "Texts/Header=FREE SUPPLY CHEST", "!" + Overlay] },
        { "then its contents pop up", 6, 1190, [Contents + "Title=You received 1 x 15 Minute Speed-up!", Contents + "Footer/Button/Label=OK"] },
        { "closed: the free chest waits for the next period", 7, 1290, ["!" + Overlay, Free + "Texts/Timer/Time Till Free=*"] },
        {
            "the HUD's food counter opens the resource store on food", 9, 2150,
            [Main + "Header/Title=Resources", Store + "Currency Tabs/Tab currency3/Text=Food", Store + "Currency Information/Row/Caption=In storage",
                Packs + "Pack currency3_10k/Item/Buttons/Buy And Use Holder/Buy And Use/Button/Price=40", Packs + "Pack currency3_1k/Item/Socket/Quantity=5"]
        },
        {
            "buy and use asks how many, at the pack's price", 10, 2250,
            [Popup + "Header/Title=BUY AND USE", Interact + "Item Info/Item/Item/Texts/Name=10,000 Food", Interact + "Item Buttons/Buy And Use Caption=What you buy is used at once.",
                Interact + "Item Buttons/Quantity/Chooser/Amount/Text Area/Text=1", Interact + "Item Buttons/Actions/Buy/Button/Price=40"]
        },
        { "bought: the pack used at once", 11, 2400, ["!" + Popup, Hud + "HudCurrencyPanel Gloomore/Number=700"] },
        {
            "a held pack's use asks how many of those held", 12, 2550,
            [Popup + "Header/Title=USE ITEMS", Interact + "Item Info/Item/Item/Socket/Held=5", Interact + "Item Buttons/Actions/Use/Button/Label=Use"]
        },
        { "used: one fewer held", 13, 2700, ["!" + Popup, Packs + "Pack currency3_1k/Item/Socket/Quantity=4"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_a_player_meets(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    [InlineData(650)]
    [InlineData(750)]
    [InlineData(950)]
    [InlineData(1190)]
    [InlineData(2150)]
    [InlineData(2250)]
    [InlineData(2550)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }

    [Fact]
    public void The_server_s_player_holds_the_free_chest_and_the_packs_used()
    {
        var after = run.ServerPlayer();
        Assert.True(after is not null, "the run's server knows no player of its device (exit code " + run.ExitCode + "; " + run.Errors + ")");
        var before = Before;

        // Wallet: the 40 premium currency of the food pack bought gone; food from both packs used on
        // what the farms had made up to the run's load (not above the storage).
        Assert.Equal(Quantity(before, "currencies", "currency1") - 40, Quantity(after, "currencies", "currency1"));
        Assert.InRange(Quantity(after, "currencies", "currency3") - 10000 - 1000, Quantity(before, "currencies", "currency3"), 60000);

        // Inventory: the held pack one fewer; the bought one used at once.
        Assert.Equal(Quantity(before, "items", "currency3_1k") - 1, Quantity(after, "items", "currency3_1k"));
        Assert.Equal(0, Quantity(after, "items", "currency3_10k"));

        // The free chest claimed once and opened: its two speed-ups and two food packs, and the one of its random spin.
        Assert.Equal(Quantity(before, "items", "boost_15m") + 2 + 1, Quantity(after, "items", "boost_15m"));
        Assert.Equal(Quantity(before, "items", "currency3_30k") + 2, Quantity(after, "items", "currency3_30k"));
        Assert.Equal(0, Quantity(after, "items", "premium_shop_free_chest"));
        Assert.Equal(1, (long)after["purchasable_rewards"]!.AsArray().Single(r => (string?)r!["subtype"] == "free_purchasable_reward")!["purchased"]!);
    }
}
