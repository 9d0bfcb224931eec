/*
 * Records the alliance's statistics and then its log, one after the other in the same booted
 * window. The fixture shows each in a window of its own, waits until its content is filled and
 * stores the texts in Records and Log for the tests. The log panel can go into a window as it is,
 * whereas the records panel is wrapped in RecordsContent, which supplies the content panel and
 * header that a window needs. The records window is closed before the log opens.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's alliance (the Iron Pact, 7001) against the local server: its records and its log
/// in the real window, each in a window of its own as the alliance window will host them.
/// </summary>
public sealed class AllianceRecordsShotsTests : RecordedShotsTests<AllianceRecordsShotsTests.Shots>, IClassFixture<AllianceRecordsShotsTests.Shots>
{
    private readonly Shots shots;

    public AllianceRecordsShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_records_show_the_members_power_and_each_section()
    {
        Assert.Contains("Members", shots.Records);
        Assert.Contains(shots.Records, text => text.EndsWith("/50", StringComparison.Ordinal));
        // Section titles, row labels and figures are checked alike as whole texts, so "702,000"
        // also pins the thousands separator.
        foreach (var title in new[] { "Support", "War", "Challenges", "Strongholds", "Highest Power", "702,000", "Reinforcement Troops Sent", "51,200", "Drovna's Hold: Hours Held" })
            Assert.Contains(title, shots.Records);
    }

    [Fact]
    public void The_log_shows_the_alliances_notifications_under_its_title()
    {
        Assert.Contains("ALLIANCE LOG", shots.Log);
        // The rows are counted apart from the texts, since the title alone would show even over an
        // empty log.
        Assert.True(shots.LogRows > 0);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            Booted.Frames(60);
            // The developed player's unread report pops up on arrival; it is dismissed first.
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                Booted.Frames(40);
            }
            var records = Korvath.UI.Windows.Instance!.GetWindowResult(RecordsContent.CreateTemplate());
            ActivityManager.Show(records.window, true);
            // The alliance is given after the window is shown; this call is what starts the panel
            // filling for 7001.
            records.contentPanel.Panel!.Show(7001);
            // Waits for all 28 record elements, so that a half-filled list is not recorded. Adding
            // or removing a record in the panel means changing this number, or the wait does not
            // end.
            Booted.Until(() => records.contentPanel.Panel!.spawnedRecordElements.Count == 28, "the records filled");
            Booted.Frames(50);
            Records.AddRange(Record("alliance-records.png"));
            ActivityManager.Close(false);
            Booted.Frames(30);

            // The log's template is built on a holder object, created here without a parent and
            // marked as UI.
            var log = Korvath.UI.Windows.Instance!.GetWindowResult(AllianceLogPanel.CreateTemplate(new SceneObject("Log Holder", null, isUi: true)));
            ActivityManager.Show(log.window, true);
            // One pattern covers the whole state: no request pending, no filling under way, and at
            // least one row. The row count matters because an idle panel that is still empty would
            // meet the first two conditions.
            Booted.Until(() => log.contentPanel is { IsWaiting: false, IsFilling: false, scrollElements.Count: > 0 }, "the log filled");
            Booted.Frames(50);
            LogRows = log.contentPanel.scrollElements.Count;
            Log.AddRange(Record("alliance-log.png"));
        }

        public List<string> Records { get; } = [];

        public List<string> Log { get; } = [];

        public int LogRows { get; }
    }

    /// <summary>The records panel in a window of its own, headed as the alliance window heads it.</summary>
    public sealed class RecordsContent : KorvathContentPanel
    {
        /// <summary>
        /// Null until CreateTemplate assigns it, so an instance made by adding the component
        /// directly has no records panel to show.
        /// </summary>
        public AllianceRecordsPanel? Panel { get; private set; }

        public static RecordsContent CreateTemplate()
        {
            var root = UiFactory.Create("Records Content", null);
            // Stretched before the records panel is built inside it, so that the panel has the
            // full area of its parent.
            UiFactory.Stretch(root.RectTransform!);
            var content = root.AddComponent<RecordsContent>();
            content.Panel = AllianceRecordsPanel.CreateTemplate(root);
            // The template is handed over inactive; it becomes visible only through the window
            // that is shown with it.
            root.SetActive(false);
            return content;
        }

        /// <summary>
        /// Takes the heading from a script key rather than a fixed text, so it follows the language
        /// texts.
        /// </summary>
        protected override void SetHeader() => SetScriptHeader("alliance_panel_main_header", true);
    }
}
