/*
 * Opens combat reports in the real window and records what the tests need while doing so. The
 * CombatReportShots constructor picks two fights from the player's notifications, builds a rally
 * by hand, and takes each through Open, three rounds of Record and Measure, and a close; Share
 * then reopens the won attack. Measure fills Checked and Share sets Shared, and the tests only
 * read these and the recorded texts. The portrait and landscape fixtures run the same constructor
 * and differ in window size and picture names.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's newest won attack and newest camp fight as combat reports in the real client's
/// window, at the top and scrolled to the battlefield and to the two sides, at 540x960 and at 960x540: every
/// line whole and inside the window; and the share into alliance chat answered by the local server.
/// </summary>
public sealed class CombatReportShotsTests : RecordedShotsTests<CombatReportShotsTests.Portrait>, IClassFixture<CombatReportShotsTests.Portrait>
{
    private readonly Portrait shots;

    public CombatReportShotsTests(Portrait shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_line_of_the_reports_is_whole_and_inside_the_window()
    {
        // Assert.All passes on an empty list, so this line makes sure that something was measured.
        Assert.NotEmpty(shots.Checked);
        Assert.All(shots.Checked, check => Assert.True(check.Fits, check.What));
        Assert.Contains("Victory", shots.Texts);
        Assert.Contains("ATTACKER", shots.Texts);
        Assert.Contains("DEFENDER", shots.Texts);
        Assert.Contains("Rewards", shots.Texts);
    }

    [Fact]
    public void The_share_button_is_answered_with_the_success_toast()
    {
        Assert.True(shots.Shared, "the share was not answered");
        Assert.Contains("Report shared", shots.Texts);
    }

    /// <summary>
    /// One measured label. What holds the picture, the text, the rectangle and any fault, and
    /// becomes the assertion's message when Fits is false.
    /// </summary>
    public sealed record Check(string What, bool Fits);

    public sealed class Portrait : CombatReportShots
    {
        public Portrait() : base(new BootedWindow(), "portrait")
        {
        }
    }

    public abstract class CombatReportShots : RecordedShots
    {
        /// <summary>
        /// Filled by nine Measure passes, three scroll positions for each of three reports; a label
        /// shown in several positions has an entry for each.
        /// </summary>
        public List<Check> Checked { get; } = [];


        /// <summary>
        /// Becomes true only after the share's request has been answered; it stays false when the
        /// click produced no task.
        /// </summary>
        public bool Shared { get; private set; }

        /// <summary>
        /// The shape goes into every picture's name, which keeps the portrait and landscape runs
        /// from overwriting each other's files.
        /// </summary>
        protected CombatReportShots(BootedWindow booted, string shape) : base(booted)
        {
            // Sorted newest first, so each First below picks the latest match; it throws if the
            // sample player has no such fight.
            var typed = Player.GetCurrentPlayer()!.GetNotifications().Select(BaseNotification.Create).OfType<CombatMarchNotification>()
                .OrderByDescending(n => n.notification.SentTime).ToList();
            var won = typed.First(n => n.notification.GetData("source") == "interact_attack_city" && n.outcome == CombatOutcome.VictoryAnnihilation);
            var camp = typed.First(n => n is InteractAttackNpcMarchNotification { reward: not null });
            Photograph(won, "combat-report-" + shape);
            Photograph(camp, "combat-report-camp-" + shape);
            Photograph(Rally(), "combat-report-rally-" + shape);
            Share(won, shape);
        }

        // The alliance's rally on a rival's city that the reader joined, led by another member, as the client
        // would hold it once told (the sample has no rally result of its own).
        private static InteractRallyAllianceNotification Rally()
        {
            var player = Player.GetCurrentPlayer()!;
            // The id becomes part of data keys such as "player_<id>_name", so it is written the
            // same way under every culture.
            var me = player.UniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            (string Key, string Value)[] data =
            [
                ("source", "interact_rally"), ("owner_uid", "4201"), ("owner_name", "Orla Brightshield"), ("intent", "15"), ("outcome", "4"),
                ("alliance_tag", "IRN"), ("start_x", "40"), ("start_y", "52"), ("destination_x", "61"), ("destination_y", "47"),
                ("target_owner_uid", "5202"), ("target_owner_name", "Korrin Vael"), ("target_alliance_tag", "ASH"),
                ("city_subtype", "home"), ("city_core_subtype", "headquarters"), ("city_core_level", "9"), ("city_damage", "2400"), ("city_life_remaining", "6100"),
                ("attacker_unit_lwt_cavalry_tier_3_4201", "420"), ("dead_attacker_unit_lwt_cavalry_tier_3_4201", "60"),
                ("attacker_unit_lwt_infantry_tier_2_" + me, "900"), ("dead_attacker_unit_lwt_infantry_tier_2_" + me, "140"),
                ("attacker_unit_lwt_warmachine_tier_3_4301", "80"),
                ("player_4201_name", "Orla Brightshield"), ("player_" + me + "_name", player.Name ?? me), ("player_4301_name", "Bram Holt"),
                ("defender_unit_lwt_cavalry_tier_4_5202", "150"), ("dead_defender_unit_lwt_cavalry_tier_4_5202", "210"),
                ("defender_unit_zrv_defenses_tier_2_a_5202", "30"), ("dead_defender_unit_zrv_defenses_tier_2_a_5202", "12"),
            ];
            // The sent time is 300 seconds behind the server's clock, which makes the rally five
            // minutes old.
            var record = new Pellmoor.ClientEngine.Data.Notification(Pellmoor.ClientEngine.Data.Notification.TypeName, "alliance")
            {
                Id = 990001,
                SentTime = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() - 300,
            };
            // Keys and values go in as two parallel arrays; both come from the same list of pairs,
            // so their positions match.
            record.SetData([.. data.Select(p => p.Key)], [.. data.Select(p => p.Value)]);
            // Create chooses the notification class from the record, so data that no longer reads
            // as an alliance rally fails here, before any picture.
            return Assert.IsAssignableFrom<InteractRallyAllianceNotification>(BaseNotification.Create(record));
        }

        /// <summary>
        /// Finds the panel through the current activity's window rather than from Show, so a
        /// missing activity, another window type or another content panel fails the type assertion.
        /// </summary>
        private CombatReportPanel Open(CombatMarchNotification notification)
        {
            Assert.True(CombatReportPanel.Show(notification));
            Booted.Frames(60);
            return Assert.IsType<CombatReportPanel>((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel());
        }

        /// <summary>
        /// The same steps for the rally; the Show call is bound by the parameter's declared type,
        /// which is why this is a separate method.
        /// </summary>
        private CombatReportPanel Open(InteractRallyAllianceNotification notification)
        {
            Assert.True(CombatReportPanel.Show(notification));
            Booted.Frames(60);
            return Assert.IsType<CombatReportPanel>((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel());
        }

        private void Photograph(CombatMarchNotification notification, string name) => Photograph(Open(notification), name);

        private void Photograph(InteractRallyAllianceNotification notification, string name) => Photograph(Open(notification), name);

        /// <summary>
        /// Expects a freshly opened report, since the first picture is taken without scrolling.
        /// Each picture is measured before the next scroll, and the panel is closed at the end so
        /// that the next Open starts anew.
        /// </summary>
        private void Photograph(CombatReportPanel panel, string name)
        {
            Record(name + "-top.png");
            Measure(panel, name + " top");
            // Falls back to the army battlefield when the report has no player battlefield; one of
            // the two must exist.
            ScrollTo(panel, (Component?)panel.playerBattlefield ?? panel.armyBattlefield!);
            Record(name + "-battlefield.png");
            Measure(panel, name + " battlefield");
            ScrollTo(panel, panel.breakdownPanel!);
            Record(name + "-sides.png");
            Measure(panel, name + " sides");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        private void Share(CombatMarchNotification notification, string shape)
        {
            var panel = Open(notification);
            var header = panel.header!;
            header.ShareToAllianceOnClick();
            var task = header.ShareTask;
            if (task != null)
            {
                var answered = false;
                // Attached before any further frame is run, because frames only advance again
                // inside the wait below.
                task.RequestReceivedEvent += (_, _) => answered = true;
                Booted.Until(() => answered, "the answer to the share");
                // Leaves the toast time to appear before the picture, whose texts the share test
                // searches.
                Booted.Frames(20);
                Shared = true;
            }
            Record("combat-report-shared-" + shape + ".png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        // The section's top at the top of the view, or as far as the content goes.
        private void ScrollTo(CombatReportPanel panel, Component section)
        {
            var scroll = panel.scrollContentRect!;
            var content = scroll.Content!;
            var spare = content.Size.Y - scroll.ViewRect.Size.Y;
            // Content that fits the view cannot scroll, and a spare of zero would make the
            // division below meaningless.
            if (spare <= 0)
                return;
            // Distance from the content's top to the section's top, for a section anchored at that
            // top with Y falling downwards. A section at Y -500, 200 high with pivot 0.5, gives
            // 500 - 100 = 400.
            var offset = -section.Owner.RectTransform!.AnchoredPosition.Y - section.Owner.RectTransform.Size.Y * (1 - section.Owner.RectTransform.Pivot.Y);
            // Position 1 is the top and 0 the end. An offset of 400 with 1000 to spare gives 0.6;
            // an offset larger than the spare is clamped to 0, the end of the content.
            scroll.VerticalNormalizedPosition = Math.Clamp(1 - offset / spare, 0, 1);
            Booted.Frames(20);
        }

        // Every shown label of the report: inside the window across, and on its line whole.
        private void Measure(CombatReportPanel panel, string what)
        {
            var screen = Booted.Host.Screen;
            foreach (var label in panel.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0))
            {
                if (ScreenRects.Of(label.Owner, screen.Height) is not { } rect)
                    continue;
                // Only the left and right edges count, as a label may rightly be scrolled out
                // above or below. One pixel of slack is allowed.
                var inside = rect.X >= -1 && rect.XMax <= screen.Width + 1;
                // Labels that wrap or shrink to fit are not held to their one-line width. For the
                // others, a width of 100 passes a preferred width of 101 and fails 102.
                var whole = label.Wrap || label.BestFit || label.PreferredWidth <= label.RectTransform.Size.X + 1;
                Checked.Add(new Check(what + ": \"" + label.Text + "\" at " + rect + (inside ? "" : " off the window") + (whole ? "" : " clipped"), inside && whole));
            }
        }
    }
}

/// <summary>The same reports in a landscape window.</summary>
public sealed class LandscapeCombatReportShotsTests : RecordedShotsTests<LandscapeCombatReportShotsTests.Shots>, IClassFixture<LandscapeCombatReportShotsTests.Shots>
{
    private readonly Shots shots;

    public LandscapeCombatReportShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_line_of_the_reports_is_whole_and_inside_the_window()
    {
        // Guards the check below against passing with nothing measured.
        Assert.NotEmpty(shots.Checked);
        Assert.All(shots.Checked, check => Assert.True(check.Fits, check.What));
    }

    public sealed class Shots : CombatReportShotsTests.CombatReportShots
    {
        public Shots() : base(new BootedWindow(960, 540), "landscape")
        {
        }
    }
}
