namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player's champion, driven through the real program: champion-walk.jsonl opens the
/// champion's window from the HUD portrait, its stats popup, its experience view (using one item), both skill
/// trees (a point spent through a skill's popup, the skill's table, the reset popup), the edit view, a gear
/// slot's equip window (its Equip puts the helmet on and goes back to the status window), turns and
/// taps the figure, crosses a level with experience items (the level-up screen comes once the window closes,
/// and only once), then opens the capture pit's execution rewards and a
/// prisoner's rename popup. The walk plays once; each case reads
/// the screen back from the scene dump after its step. Steps stand far apart in frames, so a loaded machine still finds each screen open before the next
/// tap. The energy grows on the minute tick while the walk runs, so it is matched by its end.
/// </summary>
public sealed class ChampionWalkTests(WalkRun<ChampionWalkTests> run) : IWalk, IClassFixture<WalkRun<ChampionWalkTests>>
{
    public static string File => "champion-walk.jsonl";

    private const string Main = "GameCanvas/Screen/Windows/Main Window/";
    private const string Status = Main + "Content/Hero Main Panel/";
    private const string Stats = "GameCanvas/Screen/Windows/Structure Info Window/";
    private const string StatsList = Stats + "Content/Hero Stats Panel/Scroll View/Viewport/Content/Hero Stats List/Hero Stat Row/";
    private const string Items = Main + "Content/Hero Panel/Scroll View/Viewport/Content/";
    private const string Store = Main + "Content/Items Panel/Content/";
    private const string StoreRows = Store + "Item List/Scroll View/Viewport/Content/";
    private const string Popup = "GameCanvas/Screen/Windows/Popup Window/Card/";
    private const string Skill = Popup + "Content/Hero Level Pop Up/Level Up Display/";
    private const string LevelUp = "GameCanvas/Screen/Windows/Fullscreen Overlay Window/Content/Hero Level Up Panel/";
    private const string Pit = Main + "Content/Upgrade Structure Panel/Scroll View/Viewport/Content/Capture Pit/";
    private const string Rewards = Stats + "Content/Capture Pit Execution Rewards Panel/Scroll View/Viewport/Content/";

    // Each case: the walk's lines played by then, the frame it is read after, then "path=text" pairs that must show.
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "status window", 1, 560,
            [Main + "Header/Title=CHAMPION", Status + "Top Container/Row/Hero Name=General", Status + "Bar Container/Row/Level/Badge/Hero Level=2",
                Status + "Bar Container/Row/Bars/Experience/Texts/Head/Value=1.2K/8K", Status + "Bar Container/Row/Bars/Stamina/Texts/Head/Value=*/100",
                Status + "Skill Button Container/Row/Champion Skills/Button/Label=Champion Skills", Status + "Skill Button Container/Row/Vanquish Skills/Alert/Count=1"]
        },
        {
            "stats popup", 2, 640,
            [Stats + "Header/Title=CHAMPION STATS", StatsList + "Label=Level", StatsList + "Value=2", StatsList + "Label=Revive time", StatsList + "Value=30m 00s",
                Stats + "Content/Hero Stats Panel/Scroll View/Viewport/Content/Hero Stats Tabs/Bonuses/Bonuses Tab/Label=Bonuses"]
        },
        {
            // One 1,000 experience item used from the experience view.
            "experience view", 6, 860,
            [Main + "Header/Title=ITEMS", Store + "Experience Banner/Row/Texts/Experience Value=2,200/8,000",
                StoreRows + "Item hero_xp_1k/Item/Socket/Quantity=5", StoreRows + "Item hero_xp_5k/Item/Texts/Name=5,000 Champion XP"]
        },
        {
            "champion skills", 8, 1000,
            [Main + "Header/Title=CHAMPION SKILLS"]
        },
        {
            // The tree's first skill: one point spent from its popup, then its table of levels over it.
            "skill popup and table", 11, 1290,
            [Popup + "Header/Title=SKILL LEVEL UP", Skill + "Skill/Clicked Skill/Name=Drillmaster", Skill + "Skill/Clicked Skill/Progress=1/3",
                Stats + "Header/Title=DRILLMASTER",
                Stats + "Content/Champion Skill Information Panel/Scroll View/Viewport/Content/Skill Information Table/Table/Column/Header Cell/Label=Infantry training time reduction"]
        },
        {
            "vanquish reset popup", 16, 1630,
            [Main + "Header/Title=VANQUISH SKILLS", Popup + "Header/Title=RESET SKILL POINTS",
                Popup + "Content/Hero Reset Panel/Reset Information/Item/Texts/Name=Vanquish Skill Reset", Popup + "Content/Hero Reset Panel/Reset Purchase/Use/Use Button/Button/Label=Use"]
        },
        {
            "edit view", 20, 1910,
            [Main + "Header/Title=EDIT CHAMPION", Items + "Change Name/Header=CHAMPION NAME", Items + "Change Name/Champion Name/Text Area/Placeholder=General",
                Items + "Change Name/Price/Cost Label=Price: 500", Items + "Change Avatar/Header=CHAMPION PORTRAIT"]
        },
        {
            "helmet slot's equip window", 22, 2070,
            [Main + "Header/Title=EQUIP HELMET", Main + "Content/Hero Equip/Scroll View/Viewport/Content/Inventory Gear/Gear Card/Body/Details/Title/Name=Brass Helm",
                Main + "Content/Hero Equip/Scroll View/Viewport/Content/Inventory Gear/Gear Card/Body/Details/Actions/Equip/Button/Label=Equip"]
        },
        {
            // Equip puts the helmet on at once and goes back to the status window, where the slot shows it worn.
            "helmet put on", 23, 2150,
            [Main + "Header/Title=CHAMPION", "!" + Main + "Content/Hero Equip", "+/hero/equip"]
        },
        {
            // Dragged and tapped, the figure stays in its panel under the champion's name.
            "figure turned and tapped", 25, 2330,
            [Main + "Header/Title=CHAMPION", Status + "Top Container/Row/Hero Name=General", Status + "Bar Container/Row/Level/Badge/Hero Level=2"]
        },
        {
            // Two 5,000 experience items take the champion to level 3; closing the window lets the screen in.
            "level-up screen", 32, 2750,
            [LevelUp + "Title=CHAMPION LEVEL UP", LevelUp + "Dial/Centre/Level Badge/Level=3", LevelUp + "Hero Name=General",
                LevelUp + "Gains/Champion Points/Value=+1", "GameCanvas/Screen/MobileHud/Header/PlayerBanner/HeroPortrait/Socket/HeroLevel/Number=3"]
        },
        {
            // Closed, it does not come back: the items and the level callback asked for it once between them.
            "level-up screen only once", 33, 2850,
            ["!" + LevelUp, "!" + Main]
        },
        {
            "capture pit's execution rewards", 35, 3050,
            [Main + "Header/Title=CAPTURE PIT", Pit + "Prisoner 4601/Portrait And Facts/Facts/Name=Vaskar the Grim",
                Stats + "Header/Title=EXECUTION REWARDS", Rewards + "Band 1-4/Band Row/Levels/Level Range=1-4", Rewards + "Band 1-4/Band Row/Rewards/Reward 1/Name=Defiled Bone"]
        },
        {
            "prisoner's rename popup", 37, 3230,
            [Popup + "Header/Title=RENAME PRISONER", Popup + "Content/Capture Pit Rename Panel/Current Name/Champion Name=Vaskar the Grim",
                Popup + "Content/Capture Pit Rename Panel/New Name Caption=New name"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_champion_s_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown);
    }
}
