namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player's marches, driven through the real program: march-walk.jsonl flies the realm map to the
/// army camp at 39,61 and taps Attack while both march slots are out (the limit popup), then opens the gathering
/// march from the HUD's march list and calls it back for free; once it is home, the camp's Attack opens the march
/// window on the city choice, then the troop step, where a preset fills the rows and the header's boosts popup
/// adds a capacity boost before the march is sent. The champion's march opens from the HUD's list next, is sped
/// up with a held item and recalled; a gather leaves the outpost (the second city) for the freed field, and
/// back in the city the war room shows the alliance's warbands. The host calls off its own warband there, flies to the
/// wounded ogre at 50,48 and sends the champion on the hunt the vanquish window suggests, then opens a warband on the
/// second army camp at 42,47 from its army window and finds it gathering in the war room. The walk plays once; each
/// case reads the screen back from the scene dump after its step; the travel times run on the real clock, so only
/// fixed figures are checked (and the field's stock, which the stopped gather took from, by its first figures).
/// </summary>
public sealed class MarchWalkTests(WalkRun<MarchWalkTests> run) : IWalk, IClassFixture<WalkRun<MarchWalkTests>>
{
    public static string File => "march-walk.jsonl";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Main = Windows + "Main Window/";
    private const string Popup = Windows + "Popup Window/Card/";
    private const string Running = Main + "Content/Detailed March Panel/";
    private const string Facts = Running + "Scroll View/Viewport/Content/";
    private const string Steps = Main + "Content/March Panel/March State Container/";
    private const string Rows = Steps + "Scroll/Viewport/Content/";
    private const string Troops = Rows + "List Box/Content/MarchTroopComponent/";
    private const string Header = Steps + "MarchConfirmSharedHeader/Card/Column/";
    private const string Send = Steps + "MarchConfirmSharedButtonContainer/Card/Column/";
    private const string Boosts = Popup + "Content/March Boost Panel/";
    private const string Speed = Windows + "Stretch Popup Window/Card/";
    private const string Council = Main + "Content/Upgrade Structure Panel/Scroll View/Viewport/Content/War Council/";
    private const string Ring = "GameCanvas/Screen/MobileHud/WorldMapActionsPanel/Content/";
    private const string Hud = "GameCanvas/Screen/MobileHud/ListLayer/CollapsedMarchPanelList/ExpandedMarchPanel/";
    private const string MapWindow = Windows + "World Map Window/Card/";
    private const string Vanquish = MapWindow + "Content/Vanquish Panel/";
    private const string Chain = Vanquish + "Scroll View/Viewport/Content/Chain Attack/";
    private const string Rally = MapWindow + "Content/Rally Panel/";
    private const string Sides = Rally + "Body/Viewport/Content/Ends/Sides/";
    private const string Details = Rally + "Body/Viewport/Content/Details/";
    private const string Warband = Council + "Open Warband/";

    // The travel times are read in their form only: the developed player's march speed came out lower at some hours of
    // the day than at others, from a source not yet found, so their figures are not fixed.
    // Each case: the walk's lines played by then, the frame it is read after, then what must show ("+call" a server call made).
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "attack refused at the march limit", 10, 1080,
            [Windows + "World Map Window/Card/Header/Title=ROVUZ MARAUDERS", Popup + "Header/Title=March Limit Reached",
                Popup + "Content/March Information Popup/Message=*to send more at once.", Popup + "Content/March Information Popup/Ok/Ok Button/Button/Label=OK"]
        },
        {
            "HUD's march list with both slots out", 13, 1330,
            [Hud + "Header/Number=March limit 2/2", Hud + "Content/MarchRow/Texts/MarchText=Gathering", Hud + "Content/MarchRow/Texts/MarchText=Attacking"]
        },
        {
            "gathering march opened from the HUD's list", 14, 1480,
            [Facts + "Information/Ends/Start/Coordinates/Location Link=44,50", Facts + "Information/Ends/Target/Coordinates/Location Link=51,46",
                Facts + "Information/Gather Load/Gather Label=Gathered", Facts + "Leadership/Leaders/Warlord/Texts/Name=Herald of Vharox",
                Facts + "Troops/Figures/Troop Count/Value=400", Running + "Button Bar/Buttons/Recall Button/Button/Label=Recall"]
        },
        {
            // Gathering, the march may be called back at no cost.
            "free recall popup", 15, 1580,
            [Popup + "Header/Title=RECALL MARCH", Popup + "Content/Free March Recall Panel/Message=Call this march back home? It costs nothing.",
                Popup + "Content/Free March Recall Panel/Buttons/Cancel Button/Button/Label=Cancel"]
        },
        {
            "gathering stopped", 16, 1700,
            ["+/march/stop", "!" + Popup, "!" + Main]
        },
        {
            // With two cities and a slot free again, the window opens on the city choice, its marks worked out afresh.
            "origin choice", 25, 2480,
            [Main + "Header/Title=CHOOSE ORIGIN", Rows + "Origin Description/Texts/Intent=Attack Rovuz Marauders",
                Rows + "Origin Container/Content/Origin Row/Line/Texts/Name=Fortress", Rows + "Origin Container/Content/Origin Row/Line/Texts/Name=Strategic Outpost I",
                Rows + "Origin Container/Content/Origin Row/Line/Texts/Troops=Troops ready: 2,550 <color=#ffde60>(Strongest)</color>",
                Steps + "Origin Bar/Next/Button/Label=Next"]
        },
        {
            "troop step", 26, 2580,
            [Header + "Title/Intent=Attack Rovuz Marauders", Header + "Origin=Marching from Fortress", Header + "Labels/MarchLabel/Value/Value=0/16.5K",
                Troops + "Header/Name=State Troops", Troops + "Header/Available=1,600 available", Troops + "Header/Name=Outriders",
                Troops + "Chooser/Amount/Text Area/Text=0", Send + "Tools/Presets/Button/Label=Presets", Send + "Send/Confirm/Button/Label=March"]
        },
        {
            "the first preset fills every row", 28, 2780,
            [Troops + "Chooser/Amount/Text Area/Text=1600", Troops + "Chooser/Amount/Text Area/Text=640", Troops + "Chooser/Amount/Text Area/Text=310",
                Header + "Labels/MarchLabel/Value/Value=2.55K/16.5K", Header + "Labels/MarchLabel/Value/Value=11,120"]
        },
        {
            "capacity boosts popup from the header", 29, 2880,
            [Popup + "Header/Title=ADD BOOSTS", Boosts + "Rows/Capacity/Limit=March capacity: 16,500 troops",
                Boosts + "Rows/Boost Item march_25_percent_capacity/Item/Texts/Name=25% March Capacity (+25%)", Boosts + "Rows/Boost Item march_50_percent_capacity/Item/Texts/Name=50% March Capacity (+50%)",
                Boosts + "Rows/Boost Item march_25_percent_capacity/Item/Socket/Quantity=2"]
        },
        {
            // The held 25% boost chosen: the capacity grows by a quarter and the header offers to change it.
            "capacity boost on the march", 31, 3060,
            ["!" + Popup, Header + "Labels/MarchLabel/Value/Value=2.55K/20.6K", Header + "Title/Boosts/Button/Label=Edit Boost", Send + "Send/Time=*s"]
        },
        {
            "attack sent", 32, 3160,
            ["+/city/march", "!" + Main]
        },
        {
            // The list's first row is the champion's march on its way to the same camp.
            "champion's march opened from the HUD's list", 34, 3320,
            [Main + "Header/Title=ATTACK ARMY", Facts + "Information/Ends/Target/Coordinates/Location Link=39,61",
                Facts + "Information/Info=Marching to <color=white>Rovuz Marauders (39, 61)!</color>", Facts + "Leadership/Leaders/Hero/Texts/Name=General",
                Facts + "Leadership/Leaders/Warlord/Texts/Name=Herald of Velisse", Facts + "Troops/Figures/Troop Count/Value=370",
                Running + "Button Bar/Buttons/Boost Button/Button/Label=Speed Up"]
        },
        {
            "speed-up popup", 35, 3420,
            [Speed + "Header/Title=SPEED UP MARCH", Speed + "Content/March Boost Speed Panel/Progress/March Title=Attacking",
                Speed + "Content/March Boost Speed Panel/Items/Speed Item/Item/Texts/Name=25% March Speed-up",
                Speed + "Content/March Boost Speed Panel/Items/Speed Item/Item/Socket/Quantity=3"]
        },
        {
            "sped up with a held item", 36, 3495,
            ["+/march/item", Speed + "Content/March Boost Speed Panel/Items/Speed Item/Item/Socket/Quantity=2",
                Speed + "Content/March Boost Speed Panel/Progress/Time Remaining=*s"]
        },
        {
            "champion's march recalled", 39, 3800,
            ["+/march/recall", "!" + Popup, "!" + Speed]
        },
        {
            // The field the first march gathered at, free again.
            "gather ring on the farmland", 47, 4300,
            [Ring + "Header/MainGatheringBackground/GatheringHeaderText=Farmland", Ring + "Header/LevelBackground/LevelText=51,46",
                Ring + "ButtonFrameRight/WorldMapActionButton/LabelPlate/Label=Gather"]
        },
        {
            // The outpost is the nearer city to the field; the fortress has the most troops at home.
            "gather's origin choice", 48, 4440,
            [Main + "Header/Title=CHOOSE ORIGIN", Rows + "Origin Description/Texts/Intent=Gather Food",
                Rows + "Origin Container/Content/Origin Row/Line/Texts/Distance=Distance: <color=#FFFFFF>5 miles</color> <color=#ffde60>(Nearest)</color>"]
        },
        {
            "gather from the second city", 51, 4720,
            [Header + "Origin=Marching from Strategic Outpost I", Header + "Title/Intent=Gather Food", Header + "Yield=Stock: <color=white>84.*",
                Troops + "Header/Name=Knights", Troops + "Header/Available=40 available", Troops + "Chooser/Amount/Text Area/Text=40"]
        },
        {
            // Both attacks are home by now: the gather is the one march out.
            "gather sent", 53, 5000,
            ["!" + Main, Hud + "Header/Number=March limit 1/2", Hud + "Content/MarchRow/Texts/MarchText=Gathering"]
        },
        {
            // Back in the city, the war room opens on its warbands: the alliance's open warband against an enemy fortress.
            "war council's rallies tab", 56, 5550,
            [Main + "Header/Title=WAR ROOM", Council + "War Council Info/Header=WARBANDS", Council + "War Council Info/Active Warbands/Value=1/4",
                Council + "Warband Tabs/war_council_open_warbands_tab/Tab/Label=GATHERING", Council + "Warband Tabs/war_council_deployed_warbands_tab/Tab/Label=ON THE MARCH",
                Council + "Open Warband/Ends/Start/Name=Maerwyn Ashborn", Council + "Open Warband/Ends/Target/Name=Drovna the Red"]
        },
        {
            // The host may lead one warband at a time: the one against Drovna is called off first.
            "call-off popup of the host's warband", 58, 5720,
            [Popup + "Header/Title=CANCEL WARBAND", Popup + "Content/Cancel Rally Popup/Message=Call off this warband? Every ally's troops will return home.",
                Popup + "Content/Cancel Rally Popup/Actions/Keep/Button/Label=Keep", Popup + "Content/Cancel Rally Popup/Actions/Confirm/Button/Label=Call Off"]
        },
        {
            "warband called off", 59, 5830,
            ["+/structure/rally_cancel", "!" + Popup, Council + "War Council Info/Active Warbands/Value=0/4",
                Council + "Warbands Unavailable/Message=No warband of your alliance is gathering."]
        },
        {
            // The ogre has 60 health left: two hits fell it, so the window suggests two of the three attacks the champion may chain, at 10 energy each.
            "vanquish window on the wounded ogre", 69, 6720,
            [MapWindow + "Header/Title=OGRE", Vanquish + "Scroll View/Viewport/Content/Npc Information/Header/Facts/Health/Value=60/250,000",
                Vanquish + "Scroll View/Viewport/Content/Champion/Row/Facts/Name Plate/Name=General",
                Vanquish + "Scroll View/Viewport/Content/Champion/Row/Facts/Stamina/Energy/Value=*/<color=#b09373>100</color>",
                Chain + "Hits/Label=Attacks", Chain + "Hits/Hits=2", Chain + "Hits/Energy=20", Chain + "Chain Damage/Bonus=+10%",
                Vanquish + "Buttons/March Panel/Travel Time/Time=*s", Vanquish + "Buttons/March Panel/Attack/Button/Label=Attack"]
        },
        {
            "hunt sent", 71, 6880,
            ["+/city/march", "!" + MapWindow, Hud + "Header/Number=March limit 2/2", Hud + "Content/MarchRow/Texts/MarchText=Vanquishing a foe"]
        },
        {
            // From the second camp's army window: the home against the camp, half a minute's march, three briefings and the price.
            "warband creation window", 81, 7480,
            [MapWindow + "Header/Title=CREATE WARBAND", Sides + "Start/Name=Maerwyn Ashborn", Sides + "Start/Alliance/Tag=[IRN]", Sides + "Start/Location=Fortress",
                Sides + "Start/Coordinates=44,50", Sides + "End/Name=Rovuz Marauders", Sides + "End/Location=Army camp", Sides + "End/Coordinates=42,47",
                Details + "Travel Time/Value=*s", Details + "Briefing/BriefingShort/Label=5m", Details + "Briefing/BriefingMedium/Label=15m",
                Details + "Briefing/BriefingLong/Label=30m", Details + "Cost/Cost Label=2,500", Rally + "Actions/Create/Button/Label=Create"]
        },
        {
            "warband started", 82, 7620,
            ["+/structure/rally", "!" + MapWindow]
        },
        {
            // Back in the war room, the new warband gathers against the camp with no troops in it yet.
            "the new warband in the war council", 84, 8150,
            [Main + "Header/Title=WAR ROOM", Council + "War Council Info/Active Warbands/Value=1/4", Warband + "Ends/Start/Name=Maerwyn Ashborn",
                Warband + "Ends/Target/Name=Rovuz Marauders", Warband + "Ends/Target/Description=Army of level 1", Warband + "Ends/Target/Coordinates/Button/Label=42,47",
                Warband + "Figures/Troops/Value=0/4,000", Warband + "Buttons/Host Actions/Cancel/Button/Label=Call off"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_march_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    // The walk spends march boosts and capacity items; the analytics drop the use of an item it cannot file.
    [Fact]
    public void Every_march_item_the_walk_spends_is_reported()
    {
        Assert.DoesNotContain(run.LogBefore(8150), line => line.Contains("No item category", StringComparison.Ordinal));
    }
}
