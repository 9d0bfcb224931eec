namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The items window driven through the real program against its local server: items-walk.jsonl opens it from
/// the HUD's items button on the basic store, picks the resources tab and buys a resource item, picks the
/// bundles tab and opens a chest the player holds (its rewards window closed again), then walks the alliance store and the inventory. Each case
/// plays the walk up to a step and reads the screen back from the scene dump.
/// </summary>
public sealed class ItemsWalkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-items-walk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string Main = "GameCanvas/Screen/Windows/Main Window/";
    private const string Store = Main + "Content/Items Panel/Content/";
    private const string Tabs = Store + "Category Tabs/Scroll View/Viewport/Content/";
    private const string Rows = Store + "Item List/Scroll View/Viewport/Content/";

    public static TheoryData<string, int, int, string[]> Steps => new()
    {
        {
            "basic store on its speed-ups", 1, 580,
            [Main + "Header/Title=ITEMS", Store + "Store Tabs/Store Tab/Label=Store", Store + "Store Tabs/Inventory Tab/Label=Inventory",
                Tabs + "Category 0/Text=Speed-ups", Tabs + "Category 7/Text=Components", Rows + "Item boost_15m/Item/Texts/Name=15 Minute Speed-up"]
        },
        {
            "a resource item bought", 4, 780,
            [Tabs + "Category 1/Text=Resources", Rows + "Item currency3_1k/Item/Socket/Quantity=5", "+/player/buy"]
        },
        {
            "a chest opened from the bundles", 6, 980,
            [Tabs + "Category 2/Text=Bundles", Rows + "Item small_phylactery_chest/Item/Socket/Quantity=2", "+/player/item"]
        },
        {
            "the alliance store with its coins", 8, 1180,
            [Store + "Alliance Coins/Row/Quantity=1,800", Store + "Alliance Coins/Row/Name=Alliance Coins", Tabs + "Category 5/Text=Buffs",
                Rows + "Item boost_1h/Item/Texts/Name=1 Hour Speed-up"]
        },
        {
            "the inventory and its materials", 9, 1280,
            [Tabs + "Category 8/Text=Materials", "!" + Store + "Alliance Coins"]
        },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_of_the_walk_shows_the_store_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Play(folder, "items-walk.jsonl", step, lines, frames, shown, Store);
    }
}
