using System.Globalization;
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player's notification centre, driven through the real program: reports-walk.jsonl opens it from the
/// HUD's mail button on the general tab (the hostile tab's badge counting its unread rows), scrolls to the landmark's
/// entry and reads its news page, then walks the hostile tab, whose badge drops once seen: the newest battle's combat
/// report, at its top and scrolled to the battlefield, a monster hunt's vanquish report and a scouting's report. The
/// centre opened again leads to a gather report, and once more to an incoming march's report; the walk ends on the
/// progress tab. Rows are picked by their place in the dump, which the sample notifications keep alike on every run.
/// The walk plays once; each case reads the screen back from the scene dump after its step.
/// </summary>
public sealed class ReportsWalkTests(WalkRun<ReportsWalkTests> run) : IWalk, IClassFixture<WalkRun<ReportsWalkTests>>
{
    public static string File => "reports-walk.jsonl";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Main = Windows + "Main Window/";
    private const string Title = Main + "Header/Title";
    private const string Tabs = Main + "Content/Notifications Panel/Notification Tabs/Tabs/";
    private const string Lists = Main + "Content/Notifications Panel/Lists/Notification State Panel";
    private const string General = Lists + "General/Notification List/Viewport/Content/";
    private const string Hostile = Lists + "Hostile/Notification List/Viewport/Content/";
    private const string Progress = Lists + "Progress/Notification List/Viewport/Content/";
    private const string Mail = "GameCanvas/Screen/MobileHud/Footer/FooterMenu/NotificationsButtonCell/NotificationsButton/NotificationTransform/HUDNotification";
    private const string Article = Main + "Content/Menu Panel/States/News State/News Panel/Scroll/Viewport/Content/Landmark Article/";
    private const string Combat = Main + "Content/Combat Report Panel/Scroll View/Viewport/Content/";
    private const string Vanquish = Main + "Content/Vanquish Report Panel/Scroll/Viewport/Content/";
    private const string Scout = Main + "Content/Scout Report Panel/Scroll View/Viewport/Content/";
    private const string Gather = Main + "Content/Gather Report Panel/Scroll View/Viewport/Content/";
    private const string Incoming = Main + "Content/Incoming March Report Panel/Scroll View/Viewport/Content/";

    // Frames the pictures and the facts below read as well, with the walk's lines played by then.
    private const int GeneralTab = 580, News = 840, HostileTab = 1020, CombatTop = 1120, Battlefield = 1220, VanquishReport = 1540, ScoutReport = 1860;

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the centre on its general tab, the hostile tab's badge counting", 1, GeneralTab,
            [Title + "=REPORTS", Tabs + "notifications_general_tab/Tab/Label=GENERAL", Tabs + "notifications_hostile_tab/Tab/Label=HOSTILE",
                Tabs + "notifications_progress_tab/Tab/Label=PROGRESS", Tabs + "notifications_hostile_tab/Tab/HUDNotification/Label=35", Mail + "/Label=9+",
                General + "Invite Notification 1/Texts/Title=Alliance invitation", General + "Landmark Notification 5/Texts/Title=Landmark opened",
                General + "Landmark Notification 5/Texts/Info=The banners of Tornwick are raised once more."]
        },
        {
            "the landmark's news page", 3, News,
            [Title + "=NEWS", Article + "Header=Tornwick Stronghold", Article + "Content=Tornwick has stood against every siege.",
                Article + "Buttons/Conquest Map/Button/Label=Conquest map", "!" + Main + "Content/Notifications Panel"]
        },
        {
            "the hostile tab, its badge gone once seen", 5, HostileTab,
            [Title + "=REPORTS", "!" + Tabs + "notifications_hostile_tab/Tab/HUDNotification", Hostile + "March Notification 1/Texts/Title=Battle report",
                Hostile + "March Notification 1/Action/Button/Label=Report", Hostile + "March Simple Notification 4/Texts/Title=Troll attacked",
                Hostile + "Player Button Notification 6/Texts/Title=Scouting complete", Hostile + "Location Button Notification 10/Texts/Title=Gatherers returning",
                Hostile + "Player Button Notification 11/Texts/Title=Incoming march"]
        },
        {
            "a won attack's combat report at its top", 6, CombatTop,
            [Title + "=BATTLE REPORT", Combat + "Header/Result=Victory", Combat + "Header/Description=Your army defeated <color=#FFFFFF>Korrin Vael</color>.",
                Combat + "Header/Foot/Share/Button/Label=Share", Combat + "Player Battlefield/Title=BATTLEFIELD", Combat + "Player Battlefield/Place/Texts/Name=Level 6 Fortress",
                Combat + "Player Battlefield/Place/Texts/Health/Health Value=85%", Combat + "Rewards/Title=Rewards"]
        },
        {
            "the combat report scrolled to the battlefield and both sides", 7, Battlefield,
            [Combat + "Breakdown/Sides/Attacker/Title=ATTACKER", Combat + "Breakdown/Sides/Defender/Title=DEFENDER",
                Combat + "Breakdown/Sides/Attacker/Player Info/Who/Texts/Name=Maerwyn Ashborn", Combat + "Breakdown/Sides/Defender/Player Info/Who/Texts/Name=Korrin Vael",
                Combat + "Breakdown/Sides/Attacker/Player Info/Power Lost/Value=1,250", Combat + "Breakdown/Sides/Attacker/Unit Summary/Survivors/Value=900",
                Combat + "Breakdown/Sides/Attacker/Warlord Card/Texts/Name=Herald of Vharox"]
        },
        {
            "a monster hunt's vanquish report", 10, VanquishReport,
            [Title + "=VANQUISH REPORT", Vanquish + "Result/Description=Your army defeated <color=#FFFFFF>Troll</color>.",
                Vanquish + "Result/Damage=Damage dealt: <color=#FFFFFF>42,000</color>", Vanquish + "Target/Health/Label=208,000 / 250,000",
                Vanquish + "Rewards/Title=Rewards", Vanquish + "Attacker/Champion/Texts/Name Row/Name=General", Vanquish + "Attacker/Experience Texts/Gain=+ 4,200"]
        },
        {
            "a scouting's report", 13, ScoutReport,
            [Title + "=SCOUT REPORT", Scout + "Header/Scout Level/Scout Level Text=Scout level <b>1</b>", Scout + "City/City Tile/Texts/City Description=Fortress level 6",
                Scout + "City/Health/Health Text=Health 73%", Scout + "Occupier/Heading=OCCUPIER", Scout + "Occupier/Player/Texts/Name Row/Occupier Name=Korrin Vael",
                Scout + "Troops/Troops Present/Value=2,200"]
        },
        {
            "a gather's report from the centre opened again", 19, 2560,
            [Title + "=GATHER REPORT", Gather + "Header/Description=Your troops returned from gathering Food.", Gather + "Resource Deposit/Deposit/Texts/Location=Level 3 Farmland",
                Gather + "Resources/Heading=GATHERED", Gather + "Resources/Currencies/Currency currency3/Amount=2,400", Gather + "Report Troops/Load/Value=4,950"]
        },
        {
            "an incoming march's report", 25, 3260,
            [Title + "=INCOMING MARCH", Incoming + "Header/Title=Enemy march incoming", Incoming + "Header/Radar/Radar Level=Watchtower level <b>1</b>",
                Incoming + "Origin/Heading=SENDER", Incoming + "Origin/Sender/Texts/Attacker Name=Korrin Vael", Incoming + "Origin/Sender/Texts/Tiles/Source/Label=61,47",
                Incoming + "Origin/Arrival Time=Arrival: *"]
        },
        {
            "the progress tab", 27, 3460,
            [Title + "=REPORTS", Progress + "Research Notification 1/Texts/Title=Research complete", Progress + "Research Notification 1/Texts/Info=Food Production reached level 2."]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    [InlineData(GeneralTab)]
    [InlineData(News)]
    [InlineData(HostileTab)]
    [InlineData(CombatTop)]
    [InlineData(Battlefield)]
    [InlineData(VanquishReport)]
    [InlineData(ScoutReport)]
    [InlineData(2560)]
    [InlineData(3260)]
    public void No_window_label_shows_a_raw_text_key(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
    }

    [Fact]
    public void The_scroll_brings_the_battlefield_under_the_window_header()
    {
        using var top = run.DumpAfter(CombatTop);
        using var scrolled = run.DumpAfter(Battlefield);
        Assert.True(top is not null && scrolled is not null, $"exit code {run.ExitCode}; {run.Errors}");
        var header = WalkSteps.RectOf(scrolled, Main + "Header");
        var before = WalkSteps.RectOf(top, Combat + "Player Battlefield/Title");
        var after = WalkSteps.RectOf(scrolled, Combat + "Player Battlefield/Title");
        Assert.True(after[1] < before[1], $"the battlefield stayed at {before[1]}");
        Assert.True(after[1] >= header[1] + header[3], $"the battlefield's title at {after[1]} under the header ending at {header[1] + header[3]}");
    }

    // The pictured steps: the walk's lines played by then and the frame its picture is taken on.
    public static TheoryData<string, int, int, int, int> Shots
    {
        get
        {
            var shots = new TheoryData<string, int, int, int, int>();
            foreach (var (width, height) in new[] { (540, 960), (960, 540) })
            {
                shots.Add("centre-general", 1, GeneralTab, width, height);
                shots.Add("centre-hostile", 5, HostileTab, width, height);
                shots.Add("combat-top", 6, CombatTop, width, height);
                shots.Add("combat-battlefield", 7, Battlefield, width, height);
                shots.Add("vanquish", 10, VanquishReport, width, height);
                shots.Add("scout", 13, ScoutReport, width, height);
                shots.Add("news", 3, News, width, height);
            }
            return shots;
        }
    }

    /// <summary>
    /// Each pictured step played in a window up to its frame, the last frame saved beside the scene: the window's title
    /// is in capitals, nothing of it shows a raw key, and no label of it runs out of the window.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_pictured_step_shows_in_the_window(string name, int lines, int frame, int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("korvath-reports-shot-").FullName;
        try
        {
            var script = Path.Combine(folder, "walk.jsonl");
            System.IO.File.WriteAllLines(script, run.Lines.Take(lines));
            var shot = Korvath.Desktop.Tests.Window.Screenshots.PathOf($"reports-{name}-{width}x{height}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
            var dumpPath = Path.Combine(folder, "dump.json");
            int exitCode;
            // The window asks for the terms and the art download on a first start; these runs are about the centre.
            Korvath.Profile.KorvathConsentProvider.GrantedForThisRun = true;
            Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;
            try
            {
                exitCode = Korvath.Desktop.Program.Main(
                [
                    "--frames", frame.ToString(CultureInfo.InvariantCulture), "--size", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture),
                    "--data-dir", Path.Combine(folder, "data"), "--input", script, "--dump-scene", dumpPath, "--screenshot", shot, "--log", Path.Combine(folder, "run.log"),
                ]);
            }
            finally
            {
                Korvath.Profile.KorvathConsentProvider.GrantedForThisRun = false;
                Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
            }

            Assert.True(exitCode == 0, "exit code " + exitCode + ": " + string.Join(" | ", System.IO.File.ReadAllLines(Path.Combine(folder, "run.log")).Where(l => l.Contains(" Error ", StringComparison.Ordinal)).Take(3)));
            Assert.True(new FileInfo(shot).Length > 0);
            using var dump = JsonDocument.Parse(System.IO.File.ReadAllText(dumpPath));
            var title = WalkSteps.TextOf(dump, Title);
            Assert.False(string.IsNullOrEmpty(title), name + ": no window title");
            Assert.Equal(title.ToUpperInvariant(), title);
            WalkSteps.AssertNoRawKeys(dump, Windows);
            WalkSteps.AssertLabelsInside(dump, Main, width, height);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
