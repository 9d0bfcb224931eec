/*
 * Opens three report windows in turn on hand-written march notifications and checks the texts they
 * show. The fixture builds each notification through the game's own factory, opens its window,
 * records picture and texts, and closes it before the next. All texts land in the one list
 * inherited from the base fixture, which the facts here and the inherited raw-key check both read.
 * For the last popup the fixture also keeps the panel's rectangle, to check that it fits the
 * window.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The gather report, the incoming-march report at radar level 8 and the lost-resources popup after two raids,
/// in the real client's portrait window on worked notifications of the developed player.
/// </summary>
public sealed class ReportWindowsShotsTests : RecordedShotsTests<ReportWindowsShotsTests.Shots>, IClassFixture<ReportWindowsShotsTests.Shots>
{
    private readonly Shots shots;

    /// <summary>
    /// The same fixture goes to the base class, so its raw-key check covers the texts recorded
    /// here.
    /// </summary>
    public ReportWindowsShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_gather_report_shows_the_field_the_load_and_the_gather_again_button()
    {
        Assert.Contains("GATHERED", shots.Texts);
        Assert.Contains("Gather again", shots.Texts);
        Assert.Contains("Level 2 Farmland", shots.Texts);
    }

    [Fact]
    public void The_incoming_report_shows_the_sender_the_troops_and_the_arrival()
    {
        Assert.Contains("Enemy march incoming", shots.Texts);
        Assert.Contains("Brannoc", shots.Texts);
        // The recorded texts keep their markup, so the tags belong to the expected string.
        Assert.Contains("Watchtower level <b>8</b>", shots.Texts);
        // The total given as "1260", which is the 1,000 infantry plus the 260 cavalry of the
        // notification, shown with a thousands separator.
        Assert.Contains("1,260", shots.Texts);
    }

    [Fact]
    public void The_lost_resources_popup_sums_the_two_raids()
    {
        // The two raids took 100 and 250 of the same currency, so only a popup that adds them up
        // shows 350.
        Assert.Contains("350", shots.Texts);
        // The number of raids stands inside a colour tag, so only the end of that markup is
        // matched and the colour itself is left open.
        Assert.Contains(shots.Texts, t => t.Contains(">2</color>", StringComparison.Ordinal));
        Assert.All(shots.Parts, part => Assert.True(part.X >= 0 && part.XMax <= 540 && part.Y >= 0 && part.YMax <= 960, part + " off the window"));
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            // Open answers whether the window could be shown. Asserting it here makes the fixture
            // fail at once, and with it each fact, rather than photographing an empty screen.
            Assert.True(GatherReportPanel.Open(Typed<InteractGatherMarchNotification>("interact_gather", ("intent", "8"), ("subtype", "crops_2"),
                ("destination_x", "48"), ("destination_y", "52"), ("currency_currency3", "4200"), ("unit_lwt_infantry_tier_1", "300"))));
            Booted.Frames(90);
            Record("gather-report-portrait.png");
            ActivityManager.Close(false);
            Booted.Frames(20);

            Assert.True(IncomingMarchReportPanel.Open(Typed<IncomingMarchMarchNotification>("incoming_march", ("owner_uid", "9"), ("owner_name", "Brannoc"),
                ("owner_icon", "3"), ("alliance_tag", "VXR"), ("alliance_name", "Vexar Host"), ("alliance_faction", "1"), ("intent", "3"), ("start_x", "61"),
                ("start_y", "47"), ("destination_x", "44"), ("destination_y", "50"), ("radar_level", "8"), ("total_units", "1260"), ("total_power", "98765"),
                ("hero_present", "1"), ("hero_name", "Edda"), ("hero_icon", "1"), ("unit_lwt_infantry_tier_1", "1000"), ("unit_lwt_cavalry_tier_2", "260"),
                ("stat_cavalry_armour_modifier", "0.1"), ("stat_city_combat_modifier", "0.05"), ("seconds_to_arrival", "300"))));
            Booted.Frames(90);
            Record("incoming-march-report-portrait.png");
            ActivityManager.Close(false);
            Booted.Frames(20);

            // The raided city is named by the player's own home subtype, read from the running
            // session, so the records fit whichever player was booted.
            var home = Pellmoor.ClientEngine.Core.GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!.Subtype!;
            Assert.True(HudScreens.ShowLostResources([
                Typed<AttackedNotification>("attacked", ("owner_uid", "9"), ("intent", "2"), ("city_subtype", home), ("currency_currency3", "100"),
                    ("dead_defender_unit_lwt_infantry_tier_1_4101", "40")),
                Typed<AttackedNotification>("attacked", ("owner_uid", "9"), ("intent", "2"), ("city_subtype", home), ("currency_currency3", "250"),
                    ("currency_currency6", "75")),
            ]));
            Booted.Frames(90);
            Record("lost-resources-portrait.png");
            var panel = Korvath.UI.Windows.Instance!.GetLostResourcedWindow().GetContentPanel<LostResourcePanel>()!;
            // Lays the canvas out once more before measuring, so the rectangle reflects the
            // popup's current content.
            CanvasSystem.For(Booted.Host).LayOut();
            if (ScreenRects.Of(panel.Owner, Booted.Host.Screen.Height) is { } rect)
                Parts.Add(rect);
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        public List<RectF> Parts { get; } = [];

        /// <summary>
        /// Puts the source in front of the given pairs and turns them into a notification sent 300
        /// seconds before the server's present time. The factory picks the class from the record;
        /// if it is not the expected T, the assertion fails here instead of in the window.
        /// </summary>
        private static T Typed<T>(string source, params (string Key, string Value)[] pairs) where T : BaseNotification
        {
            (string Key, string Value)[] all = [("source", source), .. pairs];
            var record = new Pellmoor.ClientEngine.Data.Notification(Pellmoor.ClientEngine.Data.Notification.TypeName, "march")
            {
                Id = 880100, SentTime = TimerManager.GetServerTimeSeconds() - 300,
            };
            // Keys and values go in as two arrays matched by position, so both must be drawn from
            // the same sequence in the same order.
            record.SetData([.. all.Select(p => p.Key)], [.. all.Select(p => p.Value)]);
            return Assert.IsAssignableFrom<T>(BaseNotification.Create(record));
        }
    }
}
