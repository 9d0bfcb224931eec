/*
 * Reads two kinds of run of the same script. The label, raw-key and scroll tests share the WalkRun
 * fixture, which plays the whole walk. The picture test asks WindowShots for a run by window size,
 * and that starts a SizeRun the first time a size is wanted, cutting the script after the last
 * pictured frame. The frame constants tie the parts together: the cases, the picture list and the
 * dump requests use them, so moving a step in the script means moving its constant too.
 */
using System.Globalization;
using System.Text.Json;
using Korvath.Engine.UI;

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
public sealed class ReportsWalkTests(WalkRun<ReportsWalkTests> run, ReportsWalkTests.WindowShots shots)
    : IWalk, IClassFixture<WalkRun<ReportsWalkTests>>, IClassFixture<ReportsWalkTests.WindowShots>
{
    /// <summary>
    /// Inside this class and its nested types the plain name File means this property, which is why
    /// file access is written out as System.IO.File.
    /// </summary>
    public static string File => "reports-walk.jsonl";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Main = Windows + "Main Window/";
    private const string Title = Main + "Header/Title";
    private const string Tabs = Main + "Content/Notifications Panel/Notification Tabs/Tabs/";
    /// <summary>
    /// It has no closing slash because the tab's name completes the object's own name: with
    /// "General" it becomes "Notification State PanelGeneral".
    /// </summary>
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

    /// <summary>
    /// Rows follow the walk's order, each with the script lines played by its frame. The values
    /// belong together within a report: the troll's 208,000 of 250,000 health is what the 42,000
    /// damage leaves. The gold of the combat report is taken from ThemeColors, so that expectation
    /// follows the theme, while the white of the vanquish report is written out.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the centre on its general tab, the hostile tab's badge counting", 1, GeneralTab,
            [Title + "=REPORTS", Tabs + "notifications_general_tab/Tab/Label=GENERAL", Tabs + "notifications_hostile_tab/Tab/Label=HOSTILE",
                Tabs + "notifications_progress_tab/Tab/Label=PROGRESS", Tabs + "notifications_hostile_tab/Tab/HUDNotification/Label=35", Mail + "/Label=9+",
                General + "News Notification 1/Texts/Title=The Harvest Festival", General + "Invite Notification 2/Texts/Title=Alliance invitation", General + "Landmark Notification 6/Texts/Title=Landmark opened",
                General + "Landmark Notification 6/Texts/Info=The banners of Tornwick are raised once more."]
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
            [Title + "=BATTLE REPORT", Combat + "Header/Result=Victory", Combat + "Header/Description=Your army defeated <color=" + ThemeColors.GoldOnParchment.ToHex() + ">Korrin Vael</color>.",
                Combat + "Header/Foot/Share/Button/Label=Share", Combat + "Player Battlefield/Title=BATTLEFIELD", Combat + "Player Battlefield/Place/Texts/Name=Level 6 Fortress",
                Combat + "Player Battlefield/Place/Texts/Health/Health Value=85%", Combat + "Rewards/Title=Rewards"]
        },
        {
            "the combat report scrolled to the battlefield and both sides", 7, Battlefield,
            [Combat + "Breakdown/Sides/Attacker/Title=ATTACKER", Combat + "Breakdown/Sides/Defender/Title=DEFENDER",
                Combat + "Breakdown/Sides/Attacker/Player Info/Who/Texts/Name=Maerwyn Ashborn", Combat + "Breakdown/Sides/Defender/Player Info/Who/Texts/Name=Korrin Vael",
                Combat + "Breakdown/Sides/Attacker/Player Info/Power Lost/Value=1,250", Combat + "Breakdown/Sides/Attacker/Unit Summary/Troops/Value=900", Combat + "Breakdown/Sides/Attacker/Unit Summary/Survivors/Value=795",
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

    /// <summary>
    /// xUnit builds a new instance of the class for each row, but the class fixture outlives them,
    /// so the rows do not replay the walk.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    /// <summary>
    /// The last two frames are plain numbers because they lie beyond the pictured steps; they are
    /// the gather and incoming march reports of the cases above.
    /// </summary>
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
        // A missing dump usually means that the run ended early, so the message carries the exit
        // code and the logged errors instead of leaving a bare null failure.
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
    }

    [Fact]
    public void The_scroll_brings_the_battlefield_under_the_window_header()
    {
        // Both dumps come from the same run, 100 frames apart, so the title's two positions can be
        // compared directly.
        using var top = run.DumpAfter(CombatTop);
        using var scrolled = run.DumpAfter(Battlefield);
        Assert.True(top is not null && scrolled is not null, $"exit code {run.ExitCode}; {run.Errors}");
        var header = WalkSteps.RectOf(scrolled, Main + "Header");
        var before = WalkSteps.RectOf(top, Combat + "Player Battlefield/Title");
        var after = WalkSteps.RectOf(scrolled, Combat + "Player Battlefield/Title");
        // Smaller y is higher on the screen, so this proves that the list moved up at all.
        Assert.True(after[1] < before[1], $"the battlefield stayed at {before[1]}");
        // The header ends at its y plus its height. With a header at 40 that is 60 high, a title
        // at 120 passes and one at 90 fails, because it would have scrolled behind the header.
        Assert.True(after[1] >= header[1] + header[3], $"the battlefield's title at {after[1]} under the header ending at {header[1] + header[3]}");
    }

    /// <summary>
    /// Each pictured step in the window at both sizes, its picture saved beside its scene: the window's title is in
    /// capitals, nothing of it shows a raw key, and no label of it runs out of the window.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_pictured_step_shows_in_the_window(string name, int frame, int width, int height)
    {
        // The first row of a size pays for the whole run and the other six rows of that size reuse
        // it.
        var size = shots.Of(width, height);
        // The exit code is checked first, since a failed run would otherwise show up only as a
        // missing picture or dump.
        Assert.True(size.ExitCode == 0, $"{width}x{height}: exit code {size.ExitCode}: {size.Errors}");
        Assert.True(System.IO.File.Exists(size.ShotAfter(frame)) && new FileInfo(size.ShotAfter(frame)).Length > 0, name + ": no picture");
        // The run's folder is deleted with the fixture, so the picture is copied out to outlast
        // the tests. It is copied before the scene is checked, which keeps it available when a
        // later assertion fails.
        System.IO.File.Copy(size.ShotAfter(frame), PictureOf(name, width, height), overwrite: true);
        using var dump = size.DumpAfter(frame);
        Assert.True(dump is not null, $"{name}: the run never reached frame {frame}");
        var title = WalkSteps.TextOf(dump, Title);
        Assert.False(string.IsNullOrEmpty(title), name + ": no window title");
        // Comparing the title with its own upper-case form checks the capitals without listing the
        // titles; digits and spaces pass unchanged.
        Assert.Equal(title.ToUpperInvariant(), title);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        // The bounds are those of the size under test, so a label that fits at 540 by 960 can
        // still fail at 960 by 540.
        WalkSteps.AssertLabelsInside(dump, Main, width, height);
    }

    // The pictured steps and the frame each picture is taken on.
    private static readonly (string Name, int Frame)[] Pictured =
    [
        ("centre-general", GeneralTab), ("news", News), ("centre-hostile", HostileTab), ("combat-top", CombatTop),
        ("combat-battlefield", Battlefield), ("vanquish", VanquishReport), ("scout", ScoutReport),
    ];

    /// <summary>
    /// Crosses the two sizes with the seven pictured steps, giving 14 rows grouped by size. A new
    /// entry in either list adds its rows here without further change.
    /// </summary>
    public static TheoryData<string, int, int, int> Shots
    {
        get
        {
            var data = new TheoryData<string, int, int, int>();
            foreach (var (width, height) in WindowShots.Sizes)
                foreach (var (name, frame) in Pictured)
                    data.Add(name, frame, width, height);
            return data;
        }
    }

    private static string PictureOf(string name, int width, int height)
    {
        var path = Korvath.Desktop.Tests.Window.Screenshots.PathOf($"reports-{name}-{width}x{height}.png");
        // The copy in the picture test does not create folders, so the target folder has to exist
        // first; creating one that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>
    /// The walk up to its last pictured step played once in a window of each size, the scene dumped and the
    /// picture saved after each pictured frame.
    /// </summary>
    public sealed class WindowShots : IDisposable
    {
        /// <summary>
        /// These sizes feed both the test rows and the dictionary of runs, so every row finds its
        /// run.
        /// </summary>
        public static readonly (int Width, int Height)[] Sizes = [(540, 960), (960, 540)];

        /// <summary>
        /// Building the fixture starts nothing; a size is played when its Value is first read. Lazy
        /// also keeps an exception thrown by the factory, so if a run throws, the later rows of
        /// that size get the same exception and no second attempt.
        /// </summary>
        private readonly Dictionary<(int, int), Lazy<SizeRun>> runs = Sizes.ToDictionary(size => size, size => new Lazy<SizeRun>(() => new SizeRun(size.Width, size.Height)));

        /// <summary>
        /// A size outside Sizes throws KeyNotFoundException.
        /// </summary>
        public SizeRun Of(int width, int height) => runs[(width, height)].Value;

        public void Dispose()
        {
            // Reading Value on a size nobody asked for would play its whole run just to dispose of
            // it, so those are passed over.
            foreach (var run in runs.Values.Where(run => run.IsValueCreated))
                run.Value.Dispose();
        }
    }

    /// <summary>
    /// Owns one temporary folder with the script, player data, log, dumps and pictures of a single
    /// run. The constructor plays the run to its end, so the other members only look at what it
    /// left on disk.
    /// </summary>
    public sealed class SizeRun : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("korvath-reports-shot-").FullName;
        private readonly string[] log;

        public SizeRun(int width, int height)
        {
            // Sorted so that the last entry is the greatest frame, here 1860, which sets both the
            // script's cut and the length of the run.
            var frames = Pictured.Select(p => p.Frame).Order().ToList();
            // A script line left unplayed when the run ends makes the program fail, so lines after
            // frame 1860 are dropped. TakeWhile stops at the first later line, which relies on the
            // script being in frame order. Empty lines go first because they would not parse as
            // JSON.
            var lines = System.IO.File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Program", File)).Where(line => line.Length > 0)
                .TakeWhile(line => JsonDocument.Parse(line).RootElement.GetProperty("frame").GetInt32() <= frames[^1]);
            var script = Path.Combine(folder, "walk.jsonl");
            // The query above is lazy; the walk is read and cut as this call writes it out.
            System.IO.File.WriteAllLines(script, lines);
            var logPath = Path.Combine(folder, "run.log");
            // The window asks for the terms and the art download on a first start; these runs are about the centre.
            Korvath.UI.Consent.KorvathConsentProvider.GrantedForThisRun = true;
            // Both grants are static and hold for the whole test process, so they are set just
            // before the run and taken back after it.
            Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;
            // This must be the same data folder that the program gets below, and it must be
            // prepared before the start.
            Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(Path.Combine(folder, "data"));
            try
            {
                // The program runs inside the test process, and without the headless switch it
                // opens a real window. The frame list goes in as
                // "580,840,1020,1120,1220,1540,1860".
                ExitCode = Korvath.Desktop.Program.Main(
                [
                    "--frames", frames[^1].ToString(CultureInfo.InvariantCulture),
                    "--size", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture),
                    "--data-dir", Path.Combine(folder, "data"), "--input", script, "--dump-scene", Path.Combine(folder, "dump.json"),
                    "--dump-scene-at", string.Join(',', frames), "--screenshot", Path.Combine(folder, "shot.png"), "--log", logPath,
                ]);
            }
            finally
            {
                // Withdrawn even when the program throws; otherwise later tests in this process
                // that expect to be asked for consent would find it already granted.
                Korvath.UI.Consent.KorvathConsentProvider.GrantedForThisRun = false;
                Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
            }
            // A run that stops before writing its log leaves an empty array, so Errors still works
            // and gives an empty string.
            log = System.IO.File.Exists(logPath) ? System.IO.File.ReadAllLines(logPath) : [];
        }

        public int ExitCode { get; }

        /// <summary>
        /// Matches the level with a space on both sides, so a message that merely contains "Errors"
        /// is not picked up by that word. Three lines at most keep the assertion message readable.
        /// </summary>
        public string Errors => string.Join(" | ", log.Where(line => line.Contains(" Error ", StringComparison.Ordinal)).Take(3));

        /// <summary>
        /// Only works out the path; the caller checks that the picture is there.
        /// </summary>
        public string ShotAfter(int frame) => SceneCheckpoints.PathFor(Path.Combine(folder, "shot.png"), frame);

        /// <summary>
        /// Gives null when the run wrote no dump for that frame, which happens if it ended earlier.
        /// Each call parses the file anew, and the caller disposes of the document.
        /// </summary>
        public JsonDocument? DumpAfter(int frame)
        {
            var path = SceneCheckpoints.PathFor(Path.Combine(folder, "dump.json"), frame);
            return System.IO.File.Exists(path) ? JsonDocument.Parse(System.IO.File.ReadAllText(path)) : null;
        }

        /// <summary>
        /// Takes the original pictures along, so anything worth keeping must have been copied by
        /// then.
        /// </summary>
        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
