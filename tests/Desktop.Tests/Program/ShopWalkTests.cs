using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using static Korvath.Desktop.Tests.Program.WalkPayloads;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The shop as a player meets it, in the real program's window against a server of the walk's own: shop-walk.jsonl
/// closes the full-screen offer of the start, asks the bestiary's upgrade to finish at once with no premium currency
/// (the shortage pop-up leads to the shop), opens the shop from the HUD on Featured with its chosen-for-you card,
/// buys a premium pack on the premium-currency tab (the first purchase: loyalty 0 to 1 shows the first-purchase
/// reward), then the chosen bundle: cancelled, refused, confirmed (its tiles, the shop back on its refreshed tab),
/// then the warlord bundle chosen next (the warlord on the pop-up, loyalty 1 to 3 one level after the other), and
/// the VIP window from the HUD. The server's player is compared afterwards.
/// </summary>
public sealed class ShopWalkTests(WalkRun<ShopWalkTests> run) : IWalk, IClassFixture<WalkRun<ShopWalkTests>>
{
    public static string File => "shop-walk.jsonl";

    public static bool Shoots => true;

    public static bool Offers => true;

    /// <summary>
    /// The developed player with no premium currency and no loyalty points yet, without the keep milestone's sale so
    /// that the warlord offer it is given comes next after the harvest bundle; its times moved to now.
    /// </summary>
    public static JsonObject? Payload => AtNow(Before);

    private static JsonObject Before
    {
        get
        {
            var player = Read(PlayerPayloads.DevelopedPlayer);
            player["purchase_xp"] = 0;
            player["currencies"]!.AsArray().Single(c => (string?)c!["subtype"] == "currency1")!["quantity"] = 0;
            var sales = player["sales"]!.AsArray();
            sales.Remove(sales.Single(s => (string?)s!["subtype"] == "sale_keep_milestone"));
            sales.Add(new JsonObject { ["subtype"] = "sale_flash_warlord", ["purchased"] = false, ["purchase_count"] = 0, ["expire_ts"] = PlayerPayloads.WrittenAt + 3000, ["active"] = true });
            return player;
        }
    }

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Main = Windows + "Main Window/";
    private const string Shop = Main + "Content/Premium Shop Panel/";
    private const string Cards = Shop + "Cards/Scroll View/Viewport/Content/";
    private const string Tabs = Shop + "Premium Shop Header/Scroll View/Viewport/Content/";
    private const string Card = Cards + "Sale Content/Featured Sale Card/";
    private const string Popup = Windows + "Popup Window/Card/";
    private const string Complete = Popup + "Content/Purchase Complete Panel/Column/";
    private const string Loyalty = Windows + "Fullscreen Overlay Window/Content/Purchase Xp Level Up Reward Panel/Reward Card/";
    private const string Sheet = "Store Confirm Sheet/Sheet/";
    private const string Vip = Main + "Content/Vip Panel/Scroll View/Viewport/Content/Vip Info Container/";
    private const string Shortage = Popup + "Content/Buy Gloomore Popup/Buy Gloomore Container/Column/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "an instant finish short of premium currency offers the shop", 5, 840,
            [Popup + "Header/Title=NOT ENOUGH GLOOMORE", Shortage + "Info=You do not have enough Gloomore. Get more in the shop.",
                Shortage + "Buttons/Go To Shop/Button/Label=Go to shop", Shortage + "Buttons/Cancel/Button/Label=Cancel"]
        },
        { "the shortage pop-up leads to the shop", 6, 950, [Main + "Header/Title=SHOP", "!" + Popup, Tabs + "premium_shop_featured_tab/Tab/Label=FEATURED"] },
        {
            "the HUD's shop button opens Featured on the chosen-for-you card", 8, 1110,
            [Main + "Header/Title=SHOP", Card + "Art/Ribbon/Ribbon Text=CHOSEN FOR YOU", Card + "Bundle Details/Product Name=HARVEST FESTIVAL BUNDLE",
                Card + "Buy Button/Button/Price=€9.99", Cards + "Purchase Content/Loyalty First Purchase/Top/Words/Title=FIRST PURCHASE REWARD"]
        },
        {
            "the premium-currency tab lists the packs", 9, 1210,
            [Tabs + "premium_shop_gloomore_tab/Tab/Label=GLOOMORE", Cards + "Purchase Content/Premium Pack Card/Row/Buy Button/Button/Price=€4.99",
                Cards + "Free Boxes/Free Periodic Reward/Row/Texts/Header=FREE SUPPLY CHEST"]
        },
        {
            "a pack's buy button asks the store's confirm sheet", 10, 1290,
            [Sheet + "Title=Confirm purchase", Sheet + "Number=€4.99", Sheet + "Confirm/Label=Confirm", Sheet + "Refuse/Label=Refuse", Sheet + "Cancel/Label=Cancel"]
        },
        {
            "the pack confirmed: the purchase-complete pop-up with its premium currency", 11, 1420,
            [Complete + "Title=PURCHASE RECEIVED", Complete + "Premium Amount/Gloomore Value=1,000", Complete + "Footer/Close/Button/Label=Collect"]
        },
        {
            "the first purchase lifts loyalty from 0 to 1 and shows the first-purchase reward", 12, 1550,
            [Loyalty + "Pack Name=FIRST PURCHASE REWARD", Loyalty + "Reward Area/Reward Scroll/Viewport/Content/Reward Tile/Quantity Strip/Quantity=5",
                Loyalty + "Collect/Collect Button/Button/Label=Collect"]
        },
        { "the loyalty pop-up collected closes the shop with it", 13, 1650, ["!" + Main, "!" + Windows + "Fullscreen Overlay Window"] },
        {
            "the shop again: the loyalty box now counts to the next chest", 14, 1760,
            [Card + "Bundle Details/Product Name=HARVEST FESTIVAL BUNDLE", Cards + "Purchase Content/Loyalty Progress/Top/Words/Header=Loyalty chest worth 1,500"]
        },
        { "the bundle's buy button asks the confirm sheet", 15, 1860, [Sheet + "Number=€9.99"] },
        { "cancelled: nothing bought, the card as it was", 16, 2000, ["!" + Sheet, "!" + Popup, Card + "Buy Button/Button/Price=€9.99"] },
        { "its buy button answers again", 17, 2160, [Sheet + "Number=€9.99"] },
        { "refused: nothing bought, the card as it was", 18, 2300, ["!" + Sheet, "!" + Popup, Card + "Bundle Details/Product Name=HARVEST FESTIVAL BUNDLE"] },
        { "and once more", 19, 2460, [Sheet + "Number=€9.99"] },
        {
            "confirmed: the pop-up with the bundle's tiles", 20, 2760,
            [Complete + "Title=PURCHASE RECEIVED", Complete + "Grid Area/Scroll View/Viewport/Content/Reward Tile/Quantity Strip/Quantity=2500", "!" + Complete + "Warlord"]
        },
        {
            "collected: the shop back on Featured, refreshed without the bought bundle", 21, 3100,
            ["!" + Popup, Card + "Art/Ribbon/Ribbon Text=CHOSEN FOR YOU", Card + "Bundle Details/Product Name=WARLORD FLASH OFFER", Card + "Buy Button/Button/Price=€49.99"]
        },
        {
            "the warlord bundle bought: its warlord on the pop-up", 23, 3560,
            [Complete + "Warlord/Warlord Row/Warlord Name=Herald of Velisse", Complete + "Premium Amount/Gloomore Value=2,000",
                Complete + "Grid Area/Scroll View/Viewport/Content/Reward Tile/Quantity Strip/Quantity=10"]
        },
        { "loyalty from 1 to 3: level 2 first", 24, 3820, [Loyalty + "Pack Name=LOYALTY REWARD", Loyalty + "Loyalty Points/Purchased Label=Purchased <size=50>400 <sprite=0></size>"] },
        { "then level 3", 25, 4180, [Loyalty + "Loyalty Points/Purchased Label=Purchased <size=50>1,000 <sprite=0></size>"] },
        { "every pop-up collected", 26, 4420, ["!" + Main, "!" + Windows + "Fullscreen Overlay Window", "!" + Popup] },
        {
            "the VIP window from the HUD: the summary and the benefits", 27, 4700,
            [Main + "Header/Title=PRESTIGE", Vip + "Head/Texts/Rank Caption=VIP LEVEL", Vip + "Figures/Points/Value=13,100",
                Vip + "Buttons/Add Points/Button/Label=Add points", Vip + "Buttons/Add Time/Button/Label=Add time",
                Main + "Content/Vip Panel/Scroll View/Viewport/Content/Vip Benefit Container/Level Strip/Scroll View/Viewport/Content/Level 1/Crest/Level=1"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_a_player_meets(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    // The VIP window's level strip scrolls sideways inside its viewport: its window is the summary above it.
    [Theory]
    [InlineData(840, Windows)]
    [InlineData(1110, Windows)]
    [InlineData(1210, Windows)]
    [InlineData(1290, "Store Confirm Sheet/")]
    [InlineData(1550, Windows)]
    [InlineData(2760, Windows)]
    [InlineData(3560, Windows)]
    [InlineData(4700, Vip)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame, string under)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, under);
        WalkSteps.AssertLabelsInside(dump, under, 540, 960);
    }

    [Fact]
    public void The_server_s_player_holds_the_three_purchases_and_nothing_of_the_refused_and_cancelled_ones()
    {
        var after = run.ServerPlayer();
        Assert.True(after is not null, "the run's server knows no player of its device (exit code " + run.ExitCode + "; " + run.Errors + ")");
        var before = Before;

        // Orders: one for each confirmed payment, in order; the cancelled and the refused ones left none.
        var orders = after["orders"]!.AsArray().Select(o => (string?)o!["target_purchase"]).ToList();
        Assert.Equal(["gloomore_only_once_1", "bundle_harvest", "bundle_flash_warlord"], orders);
        Assert.All(after["orders"]!.AsArray(), o => Assert.False(string.IsNullOrEmpty((string?)o!["transaction_id"])));

        // Loyalty: 100 of the pack, none of the harvest bundle, 2,000 of the warlord's: level 3 of the table (1,500).
        Assert.Equal(2100, (long)after["purchase_xp"]!);
        // VIP: 500 of the pack and 10,000 of the warlord's bundle on the sample's 2,600.
        Assert.Equal((long)before["vip_points"]! + 500 + 10000, (long)after["vip_points"]!);

        // Wallet: 1,000 of the pack, 1,200 of the harvest bundle, 2,000 of the warlord's bundle and 150, 200 and 250 of
        // VIP levels 3, 4 and 5 passed; the harvest bundle's coins.
        Assert.Equal(1000 + 1200 + 2000 + 150 + 200 + 250, Quantity(after, "currencies", "currency1"));
        Assert.Equal(Quantity(before, "currencies", "currency2") + 2500, Quantity(after, "currencies", "currency2"));

        // Inventory: 1-hour speed-ups of the first-purchase reward (5), the harvest bundle (1), the level 2 chest opened
        // on closing (3) and the VIP levels' rewards (3, 4, 5); the warlord bundle's fragments; both chests opened.
        Assert.Equal(Quantity(before, "items", "boost_1h") + 5 + 1 + 3 + 3 + 4 + 5, Quantity(after, "items", "boost_1h"));
        Assert.Equal(Quantity(before, "items", "component_soul_fragment_rare") + 10, Quantity(after, "items", "component_soul_fragment_rare"));
        Assert.Equal(Quantity(before, "items", "currency3_30k") + 2, Quantity(after, "items", "currency3_30k"));
        Assert.Equal(Quantity(before, "items", "currency4_30k") + 3, Quantity(after, "items", "currency4_30k"));
        Assert.Equal(0, Quantity(after, "items", "tier_5_loyalty") + Quantity(after, "items", "tier_10_loyalty"));

        // Warlords: one more of the first-purchase reward's and of the bundle's, each with its place.
        Assert.Equal(Carriers(before, "warlord_herald_of_vharox") + 1, Carriers(after, "warlord_herald_of_vharox"));
        Assert.Equal(Carriers(before, "warlord_herald_of_velisse") + 1, Carriers(after, "warlord_herald_of_velisse"));
        Assert.Equal((long)before["carrier_limit"]! + 2, (long)after["carrier_limit"]!);

        // Sales: the two bundles bought once, each as often as it was paid for.
        Assert.Equal((true, 1), SaleState(after, "sale_harvest"));
        Assert.Equal((true, 1), SaleState(after, "sale_flash_warlord"));
    }

    private static int Carriers(JsonObject player, string subtype) =>
        player["march_carriers"]!.AsArray().Count(c => (string?)c!["subtype"] == subtype);
}
