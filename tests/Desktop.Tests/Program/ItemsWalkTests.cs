namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The items window driven through the real program against its local server: items-walk.jsonl opens it from
/// the HUD's items button on the basic store, picks the resources tab and buys a resource item, picks the
/// bundles tab and opens a chest the player holds (its rewards window closed again), then walks the alliance store and the inventory.
/// Then the speed-up screen of the troop training, whose quarter-hour speed-ups are used at the count that covers the
/// time left; the bestiary's upgrade (the first tap asks the alliance for help) finished at once at the shown price; a
/// food bounty bought and used from the buffs window; a chest piece forged, equipped from the forge's result, and its
/// upgrade opened from the champion, where the missing component's slot tells where it comes from; the worn piece
/// dismantled from the champion's equip screen, confirmed. Then a construction wagon bought from the workshop's free
/// encampment slot; a helm dismantled from the forge's gear; a helm above the champion's level refused with the reason;
/// the crown's upgrade, whose missing bronze is asked of the alliance from its popup, and a second press that tells the
/// wait. The walk plays once; each case reads the screen back from the scene dump after its step.
/// </summary>
public sealed class ItemsWalkTests(WalkRun<ItemsWalkTests> run) : IWalk, IClassFixture<WalkRun<ItemsWalkTests>>
{
    public static string File => "items-walk.jsonl";

    private const string Main = "GameCanvas/Screen/Windows/Main Window/";
    private const string Store = Main + "Content/Items Panel/Content/";
    private const string Tabs = Store + "Category Tabs/Scroll View/Viewport/Content/";
    private const string Rows = Store + "Item List/Scroll View/Viewport/Content/";
    private const string SpeedUp = Main + "Content/Speed Up Panel/";
    private const string SpeedUpRows = SpeedUp + "Speed Up List/Speed Up Container/Scroll View/Viewport/Content/";
    private const string Popup = "GameCanvas/Screen/Windows/Popup Window/Card/";
    private const string Interact = Popup + "Content/Item Interact Popup/";
    private const string Premium = "GameCanvas/Screen/MobileHud/Header/CurrencyHeader/HudCurrencyPanel Gloomore/Number";
    private const string Buffs = Main + "Content/Buffs Panel/";
    private const string Forge = Main + "Content/Gear Forge/Scroll View/Viewport/Content/";
    private const string Dismantle = Popup + "Content/Dismantle Equipment Panel/Returns Area/Scroll View/Viewport/Content/Gear/";
    private const string Wagon = Popup + "Content/Buy Construction Wagon Window/";
    private const string FreeSlot = Main + "Content/Upgrade Structure Panel/Scroll View/Viewport/Content/Workshop/Encampment Places/Free Encampment/Head/Requirements Met/Texts/";
    private const string Notice = "GameCanvas/Screen/Windows/Notification Window/Card/";
    private const string GearCards = Main + "Content/Upgrade Structure Panel/Scroll View/Viewport/Content/Daemonic Forge/Forge Content/Forge Gear/Gear Cards/Gear Card/Body/Details/";
    private const string Acquisition = Popup + "Content/Build Item Acquisition/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "basic store on its speed-ups", 1, 580,
            [Main + "Header/Title=ITEMS", Store + "Store Tabs/Store Tab/Label=Store", Store + "Store Tabs/Inventory Tab/Label=Inventory",
                Tabs + "Category 0/Text=Speed-ups", Tabs + "Category 7/Text=Components", Rows + "Item boost_15m/Item/Texts/Name=15 Minute Speed-up"]
        },
        {
            "a resource item bought", 4, 780,
            [Tabs + "Category 1/Text=Resources", Rows + "Item currency3_1k/Item/Socket/Quantity=5", "+/player/buy", Premium + "=730"]
        },
        {
            // The server draws a player's openings alike on every run: this forge chest gives iron and stone,
            // neither the bronze nor the premium currency later steps count.
            "a chest opened from the bundles", 6, 980,
            [Tabs + "Category 2/Text=Bundles", Rows + "Item small_phylactery_chest/Item/Socket/Quantity=2", "+/player/item", Premium + "=730"]
        },
        {
            "the alliance store with its coins", 8, 1180,
            [Store + "Alliance Coins/Row/Quantity=4,300", Store + "Alliance Coins/Row/Name=Alliance Coins", Tabs + "Category 5/Text=Buffs",
                Rows + "Item boost_1h/Item/Texts/Name=1 Hour Speed-up"]
        },
        {
            "the inventory and its materials", 9, 1280,
            [Tabs + "Category 8/Text=Materials", "!" + Store + "Alliance Coins"]
        },
        {
            "the speed-up screen of a troop training", 12, 1580,
            [Main + "Header/Title=Speed Up", SpeedUp + "Speed Up Header/Object/Details/Name Row/Name=<color=#FFFFFF>300</color> Flagellants",
                SpeedUpRows + "Speed Up boost_15m/Item/Socket/Quantity=12", SpeedUpRows + "Speed Up boost_1h/Item/Buttons/Use Holder/Use/Button/Label=Use",
                SpeedUpRows + "Speed Up boost_3h/Item/Socket/Quantity=0", SpeedUpRows + "Speed Up boost_3h/Item/Buttons/Buy And Use Holder/Buy/Button/Price=180"]
        },
        {
            "the count of quarter-hour speed-ups that covers the time left", 14, 1680,
            [Popup + "Header/Title=USE ITEMS", Interact + "Item Info/Item/Item/Socket/Held=12", Interact + "Item Buttons/Quantity/Chooser/Amount/Text Area/Text=4"]
        },
        {
            "the speed-ups used finish the training", 15, 1790,
            ["+/city/item", "!" + Main, "!" + Popup]
        },
        {
            "the upgrade's speed-up screen shows the instant finish's price", 18, 2070,
            [SpeedUp + "Speed Up Header/Object/Details/Name Row/Name=Bestiary <color=#FFFFFF>Lv. 2</color>",
                SpeedUp + "Speed Up Header/Complete Timer/Complete Now/Button/Cost/Price=120", "+/structure/request_help", Premium + "=730"]
        },
        {
            // 740 less the 10 of the first buy, less the 120 shown.
            "the upgrade finished at once at that price", 19, 2150,
            ["+/structure/instant_upgrade", Premium + "=610", "!" + SpeedUp]
        },
        {
            "a food bounty bought and used from the buff list", 24, 2430,
            [Main + "Header/Title=ACTIVE BOOSTS", Buffs + "Strip/Scroll View/Viewport/Content/Buff 8/Name=Food Production",
                Buffs + "Buff Store/Scroll View/Viewport/Content/Item Store Row - boost_currency3_1d/Item/Socket/Quantity=1", "+/player/buy", "+/player/item", Premium + "=510"]
        },
        {
            "a chest piece forged", 29, 3040,
            [Main + "Header/Title=FORGE CARAPACE OF DECAY", Popup + "Header/Title=FORGED", Popup + "Content/Forge Success/Forged Gear/Name=Carapace of Decay",
                Popup + "Content/Forge Success/Forged Buttons/Equip/Button/Label=Equip"]
        },
        {
            "the forged piece equipped from the result", 30, 3150,
            ["+/hero/equip", Main + "Header/Title=CHAMPION", "!" + Popup]
        },
        {
            "the worn piece's upgrade and where its missing component comes from", 33, 3450,
            [Main + "Header/Title=UPGRADE EQUIPMENT", Forge + "Crafting/Gear Stage/Gear/Rarity=UNCOMMON", Forge + "Crafting/Component Slots/Slot 2/Name=Defiled Bone",
                Forge + "Crafting/Actions/Forge/Button/Label=UPGRADE", Popup + "Header/Title=GET ITEM",
                Popup + "Content/Build Item Acquisition/Item/Texts/Name=Defiled Bone", Popup + "Content/Build Item Acquisition/World Map/Hint=Defeat foes on the world map to win it."]
        },
        {
            "the worn piece's dismantle window with what it gives back", 36, 3690,
            [Main + "Header/Title=EQUIP CHEST", Popup + "Header/Title=DISMANTLE GEAR", Dismantle + "Texts/Gear Name=Carapace of Decay",
                Dismantle.Replace("Gear/", "", StringComparison.Ordinal) + "Returned Items/Component Tile/Amount=450", Popup + "Content/Dismantle Equipment Panel/Buttons/Dismantle/Button/Label=Dismantle"]
        },
        {
            "the worn piece dismantled once the player confirms", 38, 3830,
            ["+/hero/destroy_item", "!" + Main, "!" + Popup]
        },
        {
            "the workshop's free encampment slot offers a wagon at its price", 40, 4090,
            [Popup + "Header/Title=BUY ITEMS", Wagon + "Item Info/Item/Texts/Name=Outpost Wagon", Wagon + "Item Info/Item/Socket/Quantity=0",
                Wagon + "Buy Buttons/Buy With Premium/Button/Price=500", Wagon + "Buy Buttons/Buy With Alliance Coins/Button/Price=2,500"]
        },
        {
            // 510 less the wagon's 500; the popup stays open for another.
            "a wagon bought in premium currency", 41, 4190,
            ["+/player/buy", Premium + "=10", Wagon + "Item Info/Item/Socket/Quantity=1", FreeSlot + "Owned/Convoy Amount=1/1"]
        },
        {
            "a helm from the inventory's gear in the dismantle window", 47, 4660,
            [Popup + "Header/Title=DISMANTLE GEAR", Dismantle + "Texts/Gear Name=Scintillating Helm", Main + "Header/Title=DAEMONIC FORGE"]
        },
        {
            "the helm from the inventory dismantled", 48, 4770,
            ["+/player/destroy_item", "!" + Main, "!" + Popup]
        },
        {
            "a helm above the champion's level is refused with the reason", 51, 5050,
            [Notice + "Title=Requirements not met", Notice + "Message=Your champion must reach level 3 to wear Brass Helm.", GearCards + "Title/Name=Brass Helm"]
        },
        {
            "the crown's upgrade lacks bronze, whose popup offers the alliance", 54, 5330,
            [Main + "Header/Title=UPGRADE EQUIPMENT", Forge + "Crafting/Component Slots/Slot 2/Name=Bronze", Forge + "Crafting/Component Slots/Slot 2/Amount=<color=#ED4E1DFF>3</color>/4",
                Popup + "Header/Title=GET ITEM", Acquisition + "Item/Texts/Name=Bronze", Acquisition + "Alliance Help/Hint=Ask your alliance to send you one, once a day.",
                Acquisition + "Alliance Help/Item Request/Request/Button/Label=Ask alliance", "!" + Acquisition + "Alliance Help/Item Request/Countdown"]
        },
        {
            "the bronze asked of the alliance, the day's wait counting down", 55, 5430,
            ["+/player/request_help", Acquisition + "Alliance Help/Item Request/Countdown=*", "!GameCanvas/Screen/Windows/Tooltip Panel"]
        },
        {
            "a second press within the day tells the wait and sends nothing", 56, 5520,
            ["GameCanvas/Screen/Windows/Tooltip Panel/Header=Request sent", Acquisition + "Alliance Help/Item Request/Countdown=*"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_store_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Store);
    }
}
