/*
 * Runs the alliance log panel on a headless stage and checks the rows it ends up showing. A case
 * puts entries into the player's alliance through Holds, sets the session's unread counter where
 * it matters, opens a panel, waits for the pooled parse with Parsed and then steps frames with
 * Filled. That order matters: Holds clears the parsed category so that the opening panel has to
 * parse again, and rows are read only once both waits are over. Live arrivals are built by Event,
 * fired at the session's network handler, and reach the panel when the main-thread queue next
 * runs.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Notifications;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using static Korvath.Client.Tests.Ui.Notifications.NotificationCentreStage;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The developed player's alliance log headless at 540x960, the alliance holding the notifications each case gives it.</summary>
public sealed class AllianceLogPanelTests : IDisposable
{
    /// <summary>
    /// Sent times are worked out from this constant and not from the clock, so a run does not
    /// depend on when it is made.
    /// </summary>
    private const long Now = KeepTabsStage.SampleTime + 60;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Goes through JSON text and ParseNotification, so the entry is made by the parser and not set
    /// up field by field. The uid is 5000 plus the id, so id 3 gives "5003" and two ids never share
    /// a player.
    /// </summary>
    private static Notification Joined(long id, string name, long sent) =>
        Notification.ParseNotification(JsonDocument.Parse(Record("alliance", "join", id, sent, true, ("player_name", name), ("player_uid", (5000 + id).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToJsonString()).RootElement);

    /// <summary>
    /// Fetched through the player's controller at each use, so the controller has to exist before a
    /// case touches it.
    /// </summary>
    private PlayerNotificationCategoryCache Cache => stage.Player.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.Alliance);

    // Oldest first, as the alliance record holds them: "Member 1" joined first. The category is parsed again from them.
    private void Holds(params Notification[] notifications)
    {
        var alliance = stage.Player.NetworkAlliance!;
        // The list object stays the same and only its content is replaced, so whatever already
        // refers to it sees the new entries.
        alliance.notifications.Clear();
        alliance.notifications.AddRange(notifications);
        // The login's parse of the player's own list may still run on the pool.
        for (var i = 0; i < 400 && Cache.IsParsing(); i++)
            Thread.Sleep(5);
        // Completions already queued by the earlier parse run here, before the clear; left in the
        // queue they would run after it, in the middle of the case.
        MainThreadQueue.RunFrame();
        // A cleared category counts as not initialised, which is what makes the next panel that
        // opens start a parse.
        Cache.Clear();
    }

    /// <summary>
    /// Entries lie an hour apart and the newest is an hour before Now: with a count of 10, Member 1
    /// was sent at Now - 36000 and Member 10 at Now - 3600. A higher number therefore means a newer
    /// entry.
    /// </summary>
    private void Holds(int count) => Holds(Enumerable.Range(1, count).Select(i => Joined(i, "Member " + i, Now - 3600 * (count - i + 1))).ToArray());

    /// <summary>
    /// The counter is reached through static methods and may hold a value from before, so it is
    /// reset first and the adjustment then leaves exactly the given value.
    /// </summary>
    private static void Counter(long value)
    {
        SessionCounterUtils.Reset(SessionCounterUtils.AllianceNotificationCounter);
        SessionCounterUtils.Adjust(SessionCounterUtils.AllianceNotificationCounter, value);
    }

    /// <summary>
    /// Returns as soon as the copy of the template is active, without waiting. Callers go on with
    /// Parsed and Filled before they read any rows.
    /// </summary>
    private AllianceLogPanel Open()
    {
        var holder = stage.World.Scene!.GetWindowTransform()!.Owner;
        var panel = SceneObject.Instantiate(AllianceLogPanel.CreateTemplate(holder), holder);
        panel.Owner.SetActive(true);
        return panel;
    }

    // The parse runs on the pool; its completion comes through the main-thread queue.
    private void Parsed(AllianceLogPanel panel)
    {
        var cache = Cache;
        // Both conditions are needed: the cache can be done parsing while the panel still waits
        // for the queued completion. 400 rounds of 5 ms end a stuck parse after about two seconds
        // of sleeping, and the assertion below then fails instead of the run hanging.
        for (var i = 0; i < 400 && (cache.IsParsing() || panel.IsWaiting); i++)
        {
            Thread.Sleep(5);
            MainThreadQueue.RunFrame();
        }
        Assert.False(panel.IsWaiting);
    }

    /// <summary>
    /// The fill goes on as frames pass, so frames are stepped one by one until the panel reports it
    /// done, 200 at the most.
    /// </summary>
    private void Filled(AllianceLogPanel panel)
    {
        for (var frame = 0; frame < 200 && panel.IsFilling; frame++)
            stage.World.Step(1);
    }

    /// <summary>
    /// Keeps the order of scrollElements, which the cases take as the display order, and leaves out
    /// rows already destroyed.
    /// </summary>
    private static List<BasicNotificationElement> Rows(AllianceLogPanel panel) =>
        panel.scrollElements.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<BasicNotificationElement>()!).ToList();

    private static string Info(BasicNotificationElement row) => row.infoText!.Text;

    /// <summary>
    /// With ten entries, a counter of 3 marks rows 0 to 2, and 12 marks all ten because there are
    /// no further rows to mark.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 10)]
    [InlineData(0, 0)]
    public void The_log_fills_newest_first_a_row_a_frame_marks_the_counted_newest_new_and_resets_the_counter(long counter, int marked)
    {
        Holds(10);
        Counter(counter);
        // Shows that the entries were not parsed beforehand, so the rows below come from the parse
        // that opening starts.
        Assert.False(Cache.IsInitialised());
        var panel = Open();

        Parsed(panel);
        stage.World.Step(1);
        // One frame after the parse only one to three of the ten rows exist, which is how the case
        // sees that the fill is spread over frames.
        Assert.InRange(panel.scrollElements.Count, 1, 3);
        Filled(panel);

        var rows = Rows(panel);
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(i => $"<b><color=white>Member {i}</color></b> joined the alliance."), rows.Select(Info));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < marked), rows.Select(row => row.unreadIndicator!.ActiveSelf));
        Assert.Equal(0, SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter));
        // Rows stack top to bottom in that order.
        Assert.Equal(rows.Select(row => -row.Owner.RectTransform!.AnchoredPosition.Y).Order(), rows.Select(row => -row.Owner.RectTransform!.AnchoredPosition.Y));
        // Positions below the top are negative, so the negated Y is the depth from the top of the
        // content.
        Assert.Equal(AllianceLogPanel.ListPadding.Top, -rows[0].Owner.RectTransform!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_notification_arriving_in_the_first_frames_of_the_fill_goes_on_top_and_every_row_shows_its_own_entry()
    {
        Holds(10);
        Counter(3);
        var panel = Open();
        Parsed(panel);
        // A single frame leaves the fill unfinished, so the event below lands in the middle of it.
        stage.World.Step(1);
        // The rows the first entries take are made and filled as the log opens; one arriving now takes one of them.
        GameSession.GetCurrentSession()!.GetNetworkEventHandler()!.FireNotificationEvent(null, Event("{\"subtype\": \"alliance\", \"id\": 90, \"sent_ts\": " + Now + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"leave\"}, {\"key\": \"player_name\", \"value\": \"Varga\"}]}"));
        MainThreadQueue.RunFrame();
        Filled(panel);
        stage.World.Step(1);

        var rows = Rows(panel);
        Assert.Equal(["<b><color=white>Varga</color></b> left the alliance.", .. Enumerable.Range(1, 10).Reverse().Select(i => $"<b><color=white>Member {i}</color></b> joined the alliance.")], rows.Select(Info));
        // The arrival shifts every held entry down one row, and the three counted ones, Members
        // 10, 9 and 8, must keep their mark at rows 1 to 3.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < 3), rows.Skip(1).Select(row => row.unreadIndicator!.ActiveSelf));
        // Rows with the mark must share the first held row's title font and the others the last
        // row's. One font for all would pass this too, so the next line requires the two to
        // differ.
        Assert.Equal(rows.Skip(1).Select(row => row.titleText!.Font), rows.Skip(1).Select((_, i) => i < 3 ? rows[1].titleText!.Font : rows[^1].titleText!.Font));
        Assert.NotEqual(rows[1].titleText!.Font, rows[^1].titleText!.Font);
    }

    [Fact]
    public void An_alliance_notification_arriving_while_open_goes_on_top_read_and_another_category_adds_nothing()
    {
        Holds(2);
        Counter(0);
        var panel = Open();
        Parsed(panel);
        Filled(panel);

        var network = GameSession.GetCurrentSession()!.GetNetworkEventHandler()!;
        network.FireNotificationEvent(null, Event("{\"subtype\": \"alliance\", \"id\": 90, \"sent_ts\": " + Now + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"leave\"}, {\"key\": \"player_name\", \"value\": \"Varga\"}]}"));
        // Fired after the alliance event and before the queue runs, so both are handled together;
        // the count of 3 below is the two held entries and the one alliance arrival.
        network.FireNotificationEvent(null, Event("{\"subtype\": \"march\", \"id\": 91, \"sent_ts\": " + Now + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"attacked\"}]}"));
        MainThreadQueue.RunFrame();
        stage.World.Step(1);

        var rows = Rows(panel);
        Assert.Equal(3, rows.Count);
        Assert.Equal("<b><color=white>Varga</color></b> left the alliance.", Info(rows[0]));
        Assert.Equal(AllianceLogPanel.ListPadding.Top, -rows[0].Owner.RectTransform!.AnchoredPosition.Y);
        Assert.True(-rows[1].Owner.RectTransform!.AnchoredPosition.Y > AllianceLogPanel.ListPadding.Top, "the older rows moved down");
        // The event was parsed with read set to false, so a true value here was set while the open
        // panel took it in.
        Assert.True(((NetworkNotificationEvent)lastEvent!).Notification!.Read);

        // Hiding the panel empties its rows at once, and the arrival fired afterwards must not
        // bring any back.
        panel.Owner.SetActive(false);
        Assert.Empty(panel.scrollElements);
        network.FireNotificationEvent(null, Event("{\"subtype\": \"alliance\", \"id\": 92, \"sent_ts\": " + Now + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"leave\"}, {\"key\": \"player_name\", \"value\": \"Bolt\"}]}"));
        MainThreadQueue.RunFrame();
        Assert.Empty(panel.scrollElements);
    }

    /// <summary>
    /// Only an alliance event is stored, so a march event built later leaves the earlier one here
    /// to be checked.
    /// </summary>
    private NetworkNotificationEvent? lastEvent;

    /// <summary>
    /// Wraps the notification in an outer object and hands it to ParseKey under "data", so the text
    /// passed in must be one complete JSON object.
    /// </summary>
    private NetworkNotificationEvent Event(string notification)
    {
        var notificationEvent = new NetworkNotificationEvent();
        using var document = JsonDocument.Parse("{\"id\": 1, \"notification\": " + notification + "}");
        notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        if (notificationEvent.Notification?.Subtype == "alliance")
            lastEvent = notificationEvent;
        return notificationEvent;
    }

    [Theory]
    [InlineData("<color=red>Varga</color>")]
    [InlineData("<b>Bo</b>lt")]
    public void A_name_with_markup_is_shown_as_written(string name)
    {
        Holds(Joined(1, name, Now - 60));
        var panel = Open();
        Parsed(panel);
        Filled(panel);

        var info = Info(Assert.Single(Rows(panel)));
        Assert.Equal($"<b><color=white>{Label.Escape(name)}</color></b> joined the alliance.", info);
        // The comparison above would hold even if escaping left the name alone; this one requires
        // that the raw name does not stand in the row's text.
        Assert.DoesNotContain("<color=white>" + name, info);
    }

    [Fact]
    public void A_long_log_lists_every_notification_in_order_and_gives_rows_only_to_those_near_the_view_as_it_scrolls()
    {
        Holds(40);
        Counter(2);
        var panel = Open();
        Parsed(panel);
        Filled(panel);
        stage.World.Step(1);

        Assert.Equal(40, panel.EntryCount);
        var shown = panel.scrollElements;
        Assert.InRange(shown.Count, 1, 39);
        var content = (RectTransform)panel.scrollContentTransform!;
        // The list is as long as every row stacked: 40 rows of one height and the spacing between them.
        var height = shown[0].RectTransform!.SizeDelta.Y;
        Assert.Equal(AllianceLogPanel.ListPadding.Top + 40 * height + 39 * AllianceLogPanel.RowSpacing + AllianceLogPanel.ListPadding.Bottom, content.SizeDelta.Y, 0.01f);
        AssertStacked(panel);
        // Only the rows near the view were made, and the rest of the content is rows put away.
        Assert.InRange(content.Owner.Children.Count(child => !child.IsDestroyed), shown.Count, shown.Count + 2);

        // The furthest scroll is the content's height less the viewport's, where the two bottom
        // edges meet.
        content.AnchoredPosition = new System.Numerics.Vector2(0, content.SizeDelta.Y - panel.scrollRect!.Viewport!.Size.Y);
        stage.World.Step(1);
        var bottom = panel.scrollElements;
        // Names number the entries from the newest at 1, so number 40 of 40 is the oldest, Member
        // 1.
        Assert.Equal("Player Notification 40", bottom[^1].Name);
        Assert.Equal("<b><color=white>Member 1</color></b> joined the alliance.", Info(bottom[^1].GetComponent<BasicNotificationElement>()!));
        Assert.DoesNotContain(bottom, row => row.Name == "Player Notification 1");
        AssertStacked(panel);
        // Rows bound again to old notifications take the read look, though the row was last a new one's.
        Assert.All(bottom, row => Assert.False(row.GetComponent<BasicNotificationElement>()!.unreadIndicator!.ActiveSelf));
        // The put-away rows name no entry.
        Assert.All(content.Owner.Children.Where(child => !child.ActiveSelf), row => Assert.Equal("Player Notification", row.Name));

        content.AnchoredPosition = System.Numerics.Vector2.Zero;
        stage.World.Step(1);
        var top = panel.scrollElements.Select(row => row.GetComponent<BasicNotificationElement>()!).ToList();
        Assert.Equal("<b><color=white>Member 40</color></b> joined the alliance.", Info(top[0]));
        // The counter of 2 belongs to the entries and not to the row objects: Members 40 and 39
        // look new again after their rows were put away or used for others.
        Assert.Equal([true, true], top.Take(2).Select(row => row.unreadIndicator!.ActiveSelf));
        Assert.All(top.Skip(2), row => Assert.False(row.unreadIndicator!.ActiveSelf));
        Assert.Equal(top[0].titleText!.Font, top[1].titleText!.Font);
        Assert.NotEqual(top[0].titleText!.Font, top[2].titleText!.Font);

        // A notification arriving while the list is scrolled down goes on top and moves every entry down a row.
        content.AnchoredPosition = new System.Numerics.Vector2(0, content.SizeDelta.Y - panel.scrollRect!.Viewport!.Size.Y);
        stage.World.Step(1);
        GameSession.GetCurrentSession()!.GetNetworkEventHandler()!.FireNotificationEvent(null, Event("{\"subtype\": \"alliance\", \"id\": 90, \"sent_ts\": " + Now + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"leave\"}, {\"key\": \"player_name\", \"value\": \"Varga\"}]}"));
        MainThreadQueue.RunFrame();
        stage.World.Step(1);
        Assert.Equal(41, panel.EntryCount);
        // The entry is read from the list and not from a row, since the top of the list is out of
        // view at this scroll.
        Assert.Equal("Varga", ((AllianceNotification)panel.EntryAt(0)).playerName);
        AssertStacked(panel);
        content.AnchoredPosition = System.Numerics.Vector2.Zero;
        stage.World.Step(1);
        // The arrival takes the next number, 41, and the older entries keep theirs, so the top
        // rows read 41, 1, 2. AssertStacked expects numbers that rise by one and fits only the
        // rows further down.
        Assert.Equal(("Player Notification 41", "<b><color=white>Varga</color></b> left the alliance."), (panel.scrollElements[0].Name, Info(panel.scrollElements[0].GetComponent<BasicNotificationElement>()!)));
        Assert.Equal(AllianceLogPanel.ListPadding.Top, -panel.scrollElements[0].RectTransform!.AnchoredPosition.Y);
        Assert.Equal("Player Notification 1", panel.scrollElements[1].Name);
    }

    // The shown rows stand at their entries' places, each under the last, numbered in the list's order.
    private static void AssertStacked(AllianceLogPanel panel)
    {
        var rows = panel.scrollElements;
        for (var i = 1; i < rows.Count; i++)
        {
            var (above, below) = (rows[i - 1].RectTransform!, rows[i].RectTransform!);
            // A row's depth plus its height plus the spacing has to be the depth of the next row,
            // within 0.01.
            Assert.Equal(-above.AnchoredPosition.Y + above.SizeDelta.Y + AllianceLogPanel.RowSpacing, -below.AnchoredPosition.Y, 0.01f);
            Assert.Equal(int.Parse(rows[i - 1].Name.Split(' ')[^1]) + 1, int.Parse(rows[i].Name.Split(' ')[^1]));
        }
    }
}
