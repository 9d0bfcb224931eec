/*
 * Opens a scout report built from fixed values, photographs its top and its foot, and checks the
 * texts, the gold titles and the width of its sections. ScoutReportPictures does the work for both
 * orientations: Report builds the notification, and Photograph opens it, records, scrolls and
 * measures. The fixtures lend it their Record method and their Parts list, which the tests read
 * once construction is over. The expected texts therefore depend on the values in Report, and the
 * two must be changed together.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The scout report in the real client's window on a worked report of a rival's fortress seen at scout level 6
/// (owner, health, troops by unit with the champion, defences, resources and buffs): its top and, scrolled, its
/// foot; portrait and landscape.
/// </summary>
public sealed class ScoutReportShotsTests : RecordedShotsTests<ScoutReportShotsTests.Shots>, IClassFixture<ScoutReportShotsTests.Shots>
{
    private readonly Shots shots;

    public ScoutReportShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_top_shows_the_scout_level_the_fortress_and_its_owner()
    {
        Assert.Contains("Scout level <b>6</b>", shots.Texts);
        Assert.Contains("Fortress level 12", shots.Texts);
        Assert.Contains("Health 24%", shots.Texts);
        Assert.Contains("Brannoc", shots.Texts);
        Assert.Contains("[IRN]", shots.Texts);
        using var png = new PngPixels(shots.Top);
        // A pixel counts when red and green are high and blue is low: (200, 150, 60) is counted,
        // while white fails on its blue. More than 300 are wanted.
        Assert.True(png.Count(new RectF(0, 100, 540, 400), p => p.R > 180 && p.G > 130 && p.B < 120) > 300, "no gold titles at the top");
    }

    [Fact]
    public void The_foot_shows_the_troops_defences_and_buffs()
    {
        // The total_units value of 1260, which is also the sum of the three unit rows, 1000 + 200
        // + 60. The estimate in the report is 1200, so it cannot satisfy this by mistake.
        Assert.Contains("1,260", shots.Texts);
        Assert.Contains("Defending", shots.Texts);
        // The ranged attack is given as 1520.9; the text expected drops the fraction, where
        // rounding would give 1,521.
        Assert.Contains("1,520", shots.Texts);
        Assert.Contains("BUFFS", shots.Texts);
    }

    [Fact]
    public void Every_section_lies_inside_the_window_across_its_width()
    {
        Assert.NotEmpty(shots.Parts);
        // Only the horizontal edges are judged, because the report scrolls and a section may
        // rightly lie above or below the window.
        Assert.All(shots.Parts, part => Assert.True(part.X >= 0 && part.XMax <= 540, part + " off the window"));
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// Parts has its list before this body runs, as property initialisers come first, so it can
        /// be handed over to be filled.
        /// </summary>
        public Shots() : base(new BootedWindow()) => Top = ScoutReportPictures.Photograph(Booted, "portrait", Record, Parts);

        public string Top { get; }

        public List<RectF> Parts { get; } = [];
    }
}

/// <summary>The same report in a landscape window.</summary>
public sealed class LandscapeScoutReportShotsTests : RecordedShotsTests<LandscapeScoutReportShotsTests.Shots>, IClassFixture<LandscapeScoutReportShotsTests.Shots>
{
    private readonly Shots shots;

    public LandscapeScoutReportShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_section_lies_inside_the_landscape_window_across_its_width()
    {
        Assert.NotEmpty(shots.Parts);
        Assert.All(shots.Parts, part => Assert.True(part.X >= 0 && part.XMax <= 960, part + " off the window"));
        Assert.Contains("Fortress level 12", shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// The returned path is not kept, since no landscape test reads pixels.
        /// </summary>
        public Shots() : base(new BootedWindow(960, 540)) => ScoutReportPictures.Photograph(Booted, "landscape", Record, Parts);

        public List<RectF> Parts { get; } = [];
    }
}

/// <summary>Opens the scout report on a worked level 6 report as the notification centre's entry does, top and foot.</summary>
internal static class ScoutReportPictures
{
    /// <summary>
    /// Builds the notification from raw key and value strings through BaseNotification.Create, so
    /// the reading of those strings is exercised along with the panel.
    /// </summary>
    public static InteractScoutMarchNotification Report()
    {
        (string Key, string Value)[] pairs =
        [
            ("source", "interact_scout"), ("intent", "0"), ("destination_x", "61"), ("destination_y", "47"), ("target_owner_uid", "9"),
            ("target_owner_name", "Brannoc"), ("target_owner_icon", "3"), ("target_power", "456789"), ("target_alliance_uid", "7002"),
            ("target_alliance_name", "Iron Pact"), ("target_alliance_tag", "IRN"), ("target_alliance_faction", "1"), ("city_subtype", "home"),
            ("city_core_subtype", "headquarters"), ("city_core_level", "12"), ("city_life", "2468"), ("estimate_total_units", "1200"),
            ("total_units", "1260"), ("city_currency_currency3", "5000"), ("city_currency_currency6", "2500"), ("city_currency_currency7", "800"),
            ("target_unit_lwt_infantry_tier_1", "1000"), ("target_unit_lwt_cavalry_tier_2", "200"), ("target_unit_zrv_defenses_tier_1", "60"),
            ("target_hero_present", "1"), ("target_hero_name", "Edda"), ("target_hero_icon", "1"), ("target_hero_xp", "120000"),
            ("city_ranged_attack", "1520.9"), ("city_ranged_damage", "310.2"), ("stat_cavalry_armour_modifier", "0.1"),
            ("stat_infantry_health_modifier", "0.05"), ("stat_city_combat_modifier", "0.08"), ("stat_rovuz_vharox_armour_modifier", "0.03"),
            ("scout_level", "6"),
        ];
        // The sending time is set 420 seconds, or seven minutes, before the server's present time,
        // so the report's age stays the same whenever the tests run.
        var record = new Pellmoor.ClientEngine.Data.Notification(Pellmoor.ClientEngine.Data.Notification.TypeName, "march")
        {
            Id = 880001, SentTime = TimerManager.GetServerTimeSeconds() - 420,
        };
        // Splits the pairs into two arrays matched by position; keeping them as pairs above stops
        // a key and its value from drifting apart.
        record.SetData([.. pairs.Select(p => p.Key)], [.. pairs.Select(p => p.Value)]);
        // IsType demands this exact type and returns the object as such, so a report read as
        // another kind of notification fails here.
        return Assert.IsType<InteractScoutMarchNotification>(BaseNotification.Create(record));
    }

    /// <summary>
    /// Returns the path of the top picture and adds the section rectangles of both scroll positions
    /// to parts.
    /// </summary>
    public static string Photograph(BootedWindow booted, string shape, Func<string, List<string>> record, List<RectF> parts)
    {
        // A report that does not open throws inside the fixture's constructor, so the tests
        // relying on it fail at once.
        Assert.True(ScoutReportPanel.Open(Report()));
        booted.Frames(90);
        var panel = Korvath.UI.Windows.Instance!.GetScoutReportWindow().GetContentPanel<ScoutReportPanel>()!;
        // Shoot supplies the path to return, while record yields the texts, hence both calls under
        // one name.
        var top = booted.Shoot("scout-report-" + shape + "-top.png");
        record("scout-report-" + shape + "-top.png");
        Measure(booted, panel, parts);
        var scroll = panel.Owner.GetComponentInChildren<ScrollView>()!;
        // Zero is the foot of the list. The frames that follow let the scroll take effect before
        // the picture and the second measuring.
        scroll.VerticalNormalizedPosition = 0;
        booted.Frames(30);
        record("scout-report-" + shape + "-foot.png");
        Measure(booted, panel, parts);
        ActivityManager.Close(false);
        booted.Frames(20);
        return top;
    }

    private static void Measure(BootedWindow booted, ScoutReportPanel panel, List<RectF> parts)
    {
        // Lays the canvas out first, so the rectangles read below match the present scroll
        // position.
        CanvasSystem.For(booted.Host).LayOut();
        // A section that is missing, inactive or without a screen rectangle is skipped, so a
        // report without an occupier adds nothing for that panel. Were all of them skipped, the
        // tests' NotEmpty would notice.
        foreach (var section in new Korvath.Engine.Behaviour?[] { panel.headerPanel, panel.cityPanel, panel.occupierPanel, panel.troopsPanel, panel.defencesPanel })
            if (section is { Owner.ActiveInHierarchy: true } && ScreenRects.Of(section.Owner, booted.Host.Screen.Height) is { } rect)
                parts.Add(rect);
    }
}
