/*
 * Drives the whole notification centre frame by frame, from the HUD's mail button to its three
 * lists. Each test adds records to the player's payload through a NotificationCentreStage, opens
 * the panel, then switches tabs either by Choose, which steps until the lists are at rest, or by
 * calling the panel's state methods, which leaves the frames in between open to inspection. What
 * is checked is order, the limit of 50 rows, work per frame, badges and the read command. Frame
 * counts matter here: an added or missing Step changes the expected sequences.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Ui.Notifications.NotificationCentreStage;

namespace Korvath.Client.Tests.Ui.Notifications;

/// <summary>The notification centre opened from the HUD over the developed player: its tabs, lists, fill limits, badges and read flags.</summary>
public sealed class NotificationCentreTests
{
    private const long Now = Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.SampleTime;

    /// <summary>
    /// Adds unique ids from 9000 up, sent five seconds apart with the newest last. For 120 records
    /// the last is sent at Now - 1000 + 595, or Now - 405, so none lies in the future. The list has
    /// to reverse this order to show the newest first.
    /// </summary>
    private static Action<JsonArray> Scouts(int count, bool read = false) => records =>
    {
        for (var i = 0; i < count; i++)
            records.Add(Record("march", "interact_scout", 9000 + i, Now - 1000 + i * 5, read, ("destination_x", "50"), ("destination_y", "51")));
    };

    [Fact]
    public void The_mail_button_opens_the_general_tab_newest_first_with_the_unseen_counts_on_the_other_tabs()
    {
        using var stage = new NotificationCentreStage(Scouts(2));
        var panel = stage.OpenFromHud();
        // The expected badge is counted from the cache because the sample payload can hold hostile
        // reports of its own; the two scouts only guarantee a minimum of two.
        var unreadHostile = stage.Player.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.Hostile).GetBaseNotifications()!.Count(n => !n.NotificationDisplayRead);
        var tabs = panel.buttonPanel!;

        Assert.Equal("REPORTS", stage.Header);
        Assert.Equal(["GENERAL", "HOSTILE", "PROGRESS"], new[] { tabs.generalButton, tabs.hostileButton, tabs.passiveButton }.Select(tab => tab!.label!.Text));
        Assert.Equal([true, false, false], new[] { tabs.generalButton, tabs.hostileButton, tabs.passiveButton }.Select(tab => tab!.IsActive()));
        var general = stage.List(NotificationCategory.General);
        Assert.False(general.IsFilling);
        var titles = Titles(general);
        Assert.Contains("Champion revived", titles);
        Assert.Contains("Special offer", titles);
        Assert.DoesNotContain("Misc", titles);
        // News and landmark rows carry other components and yield null here, so what remains
        // proves that ordinary notifications reached the tab too.
        var sent = general.scrollElements.Select(row => row.GetComponent<BasicNotificationElement>()).Where(row => row != null).ToList();
        Assert.NotEmpty(sent);
        Assert.True(unreadHostile >= 2);
        Assert.Equal(unreadHostile.ToString(), stage.Badge(NotificationCategory.Hostile));
        Assert.DoesNotContain(stage.Log.Entries, line => line.StartsWith("exception: ", StringComparison.Ordinal));
        Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Texts(panel.Owner);
    }

    [Fact]
    public void A_tab_of_120_fills_its_50_newest_six_a_frame_marks_all_read_once_and_its_badge_drops()
    {
        using var stage = new NotificationCentreStage(Scouts(120));
        var panel = stage.OpenFromHud();
        // The scouts and the sample player's own unread hostile reports.
        var unread = stage.Player.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.Hostile).GetBaseNotifications()!.Count(n => !n.NotificationDisplayRead);
        Assert.True(unread > 120, "unread hostile: " + unread);
        Assert.Equal(unread.ToString(), stage.Badge(NotificationCategory.Hostile));
        // ReadCommands returns everything gathered since the stage began, so this count is the
        // mark past which only the commands of the hostile visits are read.
        var before = stage.ReadCommands().Count;

        // The badges typed the tab already, so its fill starts with the selection itself.
        panel.SetHostileState();
        var list = stage.List(NotificationCategory.Hostile);
        // The count is taken before any frame has run, which gives the sequence its leading 0:
        // selecting the tab alone builds no row.
        var counts = new List<int> { list.scrollElements.Count };
        // The limit of 30 frames lets a fill that never ends fail on the counts below instead of
        // hanging the run.
        for (var frame = 0; frame < 30 && list.IsFilling; frame++)
        {
            stage.World.Step(1);
            counts.Add(list.scrollElements.Count);
        }

        Assert.Equal(50, list.scrollElements.Count);
        // Eight frames add six rows each, making 48, and the ninth adds only the two left under
        // the limit of 50.
        Assert.Equal([0, 6, 12, 18, 24, 30, 36, 42, 48, 50], counts);
        // Newest first: the last scout sent is the first row.
        var first = list.scrollElements[0].GetComponent<BasicNotificationElement>()!;
        Assert.Equal(("Scouting complete", "Your scouts found nothing there."), (first.titleText!.Text, first.infoText!.Text));
        var hostile = stage.Player.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.Hostile).GetBaseNotifications()!;
        // Covers the whole category, including the records beyond the 50 that got a row, and
        // checks both the typed record's flag and that of the notification it wraps.
        Assert.All(hostile, typed => Assert.True(typed.NotificationDisplayRead && typed.notification.Read));
        // One command covers the category, however many records it marks.
        Assert.Equal(["notification_category=3"], stage.ReadCommands().Skip(before));

        panel.buttonPanel!.UpdateNotifications();
        Assert.Null(stage.Badge(NotificationCategory.Hostile));

        // A second visit finds nothing unread and tells the server nothing.
        stage.Choose(panel.buttonPanel.generalButton!, NotificationCategory.General);
        var again = stage.Choose(panel.buttonPanel.hostileButton!, NotificationCategory.Hostile);
        Assert.Equal(50, again.scrollElements.Count(row => !row.IsDestroyed));
        // Still the single command from the first visit, since the mark in before has not moved.
        Assert.Single(stage.ReadCommands().Skip(before));
    }

    // Leaving a full tab must not destroy its whole list in the frame that builds the next tab's first rows.
    [Fact]
    public void Leaving_a_tab_hides_its_list_out_of_reach_at_once_and_deactivates_it_once_the_next_is_full()
    {
        using var stage = new NotificationCentreStage(Scouts(120));
        var panel = stage.OpenFromHud();
        var hostile = stage.Choose(panel.buttonPanel!.hostileButton!, NotificationCategory.Hostile);
        // A copy is needed because scrollElements is emptied when the list is deactivated, and the
        // old rows are followed until they are destroyed.
        var rows = hostile.scrollElements.ToList();
        Assert.Equal(50, rows.Count);
        var events = UiEventSystem.For(stage.World.Host);
        // The point is taken while the hostile list is showing and reused after the switch, so the
        // same pixel is tested before and after. The check that follows proves the row could be
        // hit in the first place.
        var onRow = ScreenPoint(stage, rows[1]);
        Assert.Contains(events.RaycastAll(onRow), hit => IsUnder(hit.Object, hostile.Owner));

        // Called directly and followed by no Step, so the checks below see the state in the very
        // frame of the switch.
        panel.SetGeneralState();

        // Hidden and out of the pointer's reach, but its rows are deactivated only once the general tab is full.
        Assert.Same(hostile, panel.LeavingList);
        Assert.True(hostile.IsConcealed && hostile.Owner.ActiveInHierarchy);
        // Concealment works through the canvas group: alpha 0 hides the rows and BlocksRaycasts
        // false lets the pointer through, without touching the active flag of any row.
        var group = hostile.Owner.GetComponent<CanvasGroup>()!;
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
        Assert.All(rows, row => Assert.True(row.ActiveSelf));
        Assert.DoesNotContain(events.RaycastAll(onRow), hit => IsUnder(hit.Object, hostile.Owner));
        var general = stage.List(NotificationCategory.General);
        var filledWhileHidden = 0;
        for (var frame = 0; frame < 30 && hostile.Owner.ActiveSelf; frame++)
        {
            stage.World.Step(1);
            // The frame that deactivates the list ends the loop before the checks, as the row
            // count per frame holds only while the list is waiting.
            if (!hostile.Owner.ActiveSelf)
                break;
            Assert.DoesNotContain(events.RaycastAll(onRow), hit => IsUnder(hit.Object, hostile.Owner));
            // Counts frames in which the general tab was still filling while the old list waited.
            // A total above zero shows that the two really overlapped.
            filledWhileHidden += general.IsFilling ? 1 : 0;
            // Its rows leave the frames' walks a dozen a frame while the list waits.
            Assert.Equal(Math.Min(rows.Count, NotificationsPanel.HiddenRowsPerFrame * (frame + 1)), rows.Count(row => !row.ActiveSelf));
        }
        Assert.True(filledWhileHidden > 0);
        Assert.False(general.IsFilling);
        Assert.Null(panel.LeavingList);
        Assert.False(hostile.IsConcealed);
        // The group is back to normal although the list is inactive, so the list will be visible
        // and clickable when it is next activated.
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
        Assert.Empty(hostile.scrollElements);
        Assert.All(rows, row => Assert.False(row.ActiveSelf || row.ActiveInHierarchy));
        // The 50 rows have left scrollElements but still exist, queued for destruction.
        Assert.Equal(50, hostile.RetiringCount);

        // Then the old rows go, six a frame.
        var destroyedPerFrame = new List<int>();
        var destroyed = 0;
        for (var frame = 0; frame < 30 && destroyed < rows.Count; frame++)
        {
            stage.World.Step(1);
            var now = rows.Count(row => row.IsDestroyed);
            destroyedPerFrame.Add(now - destroyed);
            destroyed = now;
        }
        // Eight frames of six and one of two make 50. Frames that destroy nothing are filtered
        // out, so the test fixes the size of the batches but not the frame they start in.
        Assert.Equal([6, 6, 6, 6, 6, 6, 6, 6, 2], destroyedPerFrame.Where(count => count > 0));
        Assert.Equal(0, hostile.RetiringCount);

        // Back on a tab still only hidden: it is deactivated at once and wakes with a list of its own.
        var generalRows = general.scrollElements.ToList();
        // Guards the later checks over generalRows, which would pass on an empty list without
        // proving anything.
        Assert.NotEmpty(generalRows);
        panel.SetHostileState();
        Assert.Same(general, panel.LeavingList);
        stage.World.Step(1);
        // Only one frame after general was left, so the two lists swap roles: general must be
        // shown again and hostile becomes the one leaving.
        panel.SetGeneralState();
        Assert.Same(hostile, panel.LeavingList);
        Assert.False(general.IsConcealed);
        Assert.Equal(1f, general.Owner.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(general.Owner.ActiveInHierarchy);
        // The earlier general rows are not revived; they stay inactive until destroyed, while the
        // tab builds new ones.
        Assert.All(generalRows, row => Assert.False(row.ActiveSelf));
        for (var frame = 0; frame < 40 && (panel.IsSettling || general.RetiringCount > 0); frame++)
            stage.World.Step(1);
        Assert.False(hostile.Owner.ActiveSelf);
        Assert.All(generalRows, row => Assert.True(row.IsDestroyed));
        // Equal counts mean that no retired row is still parented under the content beside the new
        // ones.
        Assert.Equal(general.scrollElements.Count, general.contentTransform!.ChildCount);
        Assert.Contains(events.RaycastAll(ScreenPoint(stage, general.scrollElements[1])), hit => IsUnder(hit.Object, general.Owner));
    }

    [Fact]
    public void Closing_the_centre_deactivates_the_list_left_at_once_and_it_stays_asleep_when_the_centre_opens_again()
    {
        using var stage = new NotificationCentreStage(Scouts(120));
        var panel = stage.OpenFromHud();
        var hostile = stage.Choose(panel.buttonPanel!.hostileButton!, NotificationCategory.Hostile);
        // A bare tap is used because Choose would step until the panel had settled, and then there
        // would be no leaving list to close on.
        stage.World.Tap(panel.buttonPanel.generalButton!.button!.Owner);
        Assert.Same(hostile, panel.LeavingList);

        // Closed without its animation, in the frame the list was left in.
        ActivityManager.Close(false);

        // No frame runs between the close and these checks, so the clean-up has to be finished by
        // the close itself.
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Null(panel.LeavingList);
        Assert.False(hostile.Owner.ActiveSelf);
        Assert.False(hostile.IsConcealed);
        Assert.Equal(1f, hostile.Owner.GetComponent<CanvasGroup>()!.Alpha);

        // The same panel instance comes back, so anything left over on the hostile list would
        // still be there.
        Assert.Same(panel, stage.OpenFromHud());
        Assert.False(hostile.Owner.ActiveSelf);
        Assert.Empty(hostile.scrollElements);
        Assert.NotEmpty(stage.List(NotificationCategory.General).scrollElements);
    }

    // Screen rects count from the top; raycasts take pixels from the bottom.
    private static Vector2 ScreenPoint(NotificationCentreStage stage, SceneObject obj)
    {
        // Needs an object that has a screen rect, and throws otherwise. On a screen 960 high, a
        // row centred 200 from the top is hit at 760.
        var rect = ScreenRects.Of(obj, stage.World.Host.Screen.Height)!.Value;
        return new Vector2(rect.Center.X, stage.World.Host.Screen.Height - rect.Center.Y);
    }

    private static bool IsUnder(SceneObject? obj, SceneObject root)
    {
        // The walk starts at the object itself, so the root counts as under itself, and a null hit
        // gives false.
        for (; obj != null; obj = obj.Parent)
            if (ReferenceEquals(obj, root))
                return true;
        return false;
    }

    [Fact]
    public void Walking_the_tabs_rebuilds_each_list_once_and_shows_the_progress_rows()
    {
        using var stage = new NotificationCentreStage(records =>
        {
            // Both concern the same building kind, but the level 4 record is 30 seconds newer, so
            // it must come first. Level 1 reads as a construction and level 4 as an upgrade.
            records.Add(Record("progress", "structure_levelup", 9101, Now - 60, false, ("subtype", "watchtower"), ("level", "1")));
            records.Add(Record("progress", "structure_levelup", 9102, Now - 30, false, ("subtype", "watchtower"), ("level", "4")));
        });
        var panel = stage.OpenFromHud();
        var tabs = panel.buttonPanel!;

        var progress = stage.Choose(tabs.passiveButton!, NotificationCategory.Progress);
        Assert.Equal([false, false, true], new[] { tabs.generalButton, tabs.hostileButton, tabs.passiveButton }.Select(tab => tab!.IsActive()));
        var titles = Titles(progress);
        Assert.Equal("Upgrade complete", titles[0]);
        Assert.Equal("Construction complete", titles[1]);
        var levelled = progress.scrollElements[0].GetComponent<BasicNotificationElement>()!;
        Assert.Contains("reached level 4", levelled.infoText!.Text);
        Assert.Contains("<b><color=white>", levelled.infoText.Text);

        var hostile = stage.Choose(tabs.hostileButton!, NotificationCategory.Hostile);
        Assert.False(progress.Owner.ActiveSelf);
        Assert.True(hostile.Owner.ActiveSelf);
        var general = stage.Choose(tabs.generalButton!, NotificationCategory.General);
        // The rows of the visit before go six a frame once the list is full.
        for (var frame = 0; frame < 20 && general.RetiringCount > 0; frame++)
            stage.World.Step(1);
        Assert.Equal(general.scrollElements.Count, general.contentTransform!.ChildCount);
        Assert.EndsWith("General", general.Owner.Name);
        Assert.Null(stage.Badge(NotificationCategory.Progress));
    }

    [Fact]
    public void The_general_tab_mixes_in_the_news_of_the_last_28_days_by_start_time()
    {
        const long day = 86400;
        var now = Now + 60;
        using var stage = new NotificationCentreStage(records =>
            records.Add(Record("misc", "title_revoked", 9201, now - 5 * day, true, ("title_subtype", "no_such_title"))));
        var news = stage.Player.News!;
        // The sample's own news is removed before the centre opens, so only the three articles
        // below can appear.
        news.Clear();
        // Added oldest first, so the expected order cannot come from insertion. The record sent 5
        // days ago must land between the articles of 2 and 10 days, and the one of 40 days falls
        // outside the 28.
        foreach (var age in new[] { 40, 10, 2 })
            news.Add(Korvath.Client.Tests.Model.ModelSamples.Build<News, Pellmoor.ClientEngine.Data.NewsMold>(
                $$"""{"subtype": "n{{age}}", "uid": {{700 + age}}, "header": "News of {{age}} days", "news_reward": -1, "created_ts": {{now - age * day}}, "start_ts": {{now - age * day}}, "content": []}"""));

        var titles = Titles(stage.OpenFromHud().generalState!.notificationStatePanelInstance!);

        var two = titles.IndexOf("News of 2 days");
        var revoked = titles.IndexOf("Title revoked");
        var ten = titles.IndexOf("News of 10 days");
        // IndexOf gives -1 for a missing title, so a first index of at least 0 followed by a
        // strict rise also proves that all three are present.
        Assert.True(two >= 0 && two < revoked && revoked < ten, string.Join(" | ", titles));
        Assert.DoesNotContain("News of 40 days", titles);
    }
}
