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
    private const long Now = KeepTabsStage.SampleTime + 60;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    private static Notification Joined(long id, string name, long sent) =>
        Notification.ParseNotification(JsonDocument.Parse(Record("alliance", "join", id, sent, true, ("player_name", name), ("player_uid", (5000 + id).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToJsonString()).RootElement);

    private PlayerNotificationCategoryCache Cache => stage.Player.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.Alliance);

    // Oldest first, as the alliance record holds them: "Member 1" joined first. The category is parsed again from them.
    private void Holds(params Notification[] notifications)
    {
        var alliance = stage.Player.NetworkAlliance!;
        alliance.notifications.Clear();
        alliance.notifications.AddRange(notifications);
        // The login's parse of the player's own list may still run on the pool.
        for (var i = 0; i < 400 && Cache.IsParsing(); i++)
            Thread.Sleep(5);
        MainThreadQueue.RunFrame();
        Cache.Clear();
    }

    private void Holds(int count) => Holds(Enumerable.Range(1, count).Select(i => Joined(i, "Member " + i, Now - 3600 * (count - i + 1))).ToArray());

    private static void Counter(long value)
    {
        SessionCounterUtils.Reset(SessionCounterUtils.AllianceNotificationCounter);
        SessionCounterUtils.Adjust(SessionCounterUtils.AllianceNotificationCounter, value);
    }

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
        for (var i = 0; i < 400 && (cache.IsParsing() || panel.IsWaiting); i++)
        {
            Thread.Sleep(5);
            MainThreadQueue.RunFrame();
        }
        Assert.False(panel.IsWaiting);
    }

    private void Filled(AllianceLogPanel panel)
    {
        for (var frame = 0; frame < 200 && panel.IsFilling; frame++)
            stage.World.Step(1);
    }

    private static List<BasicNotificationElement> Rows(AllianceLogPanel panel) =>
        panel.scrollElements.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<BasicNotificationElement>()!).ToList();

    private static string Info(BasicNotificationElement row) => row.infoText!.Text;

    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 10)]
    [InlineData(0, 0)]
    public void The_log_fills_newest_first_a_row_a_frame_marks_the_counted_newest_new_and_resets_the_counter(long counter, int marked)
    {
        Holds(10);
        Counter(counter);
        Assert.False(Cache.IsInitialised());
        var panel = Open();

        Parsed(panel);
        stage.World.Step(1);
        Assert.InRange(panel.scrollElements.Count, 1, 3);
        Filled(panel);

        var rows = Rows(panel);
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(i => $"<b><color=white>Member {i}</color></b> joined the alliance."), rows.Select(Info));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < marked), rows.Select(row => row.unreadIndicator!.ActiveSelf));
        Assert.Equal(0, SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter));
        // Rows stack top to bottom in that order.
        Assert.Equal(rows.Select(row => row.Owner), panel.scrollContentTransform!.Owner.Children.Where(child => !child.IsDestroyed));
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
        network.FireNotificationEvent(null, Event("{\"subtype\": \"march\", \"id\": 91, \"sent_ts\": " + Now + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"attacked\"}]}"));
        MainThreadQueue.RunFrame();
        stage.World.Step(1);

        var rows = Rows(panel);
        Assert.Equal(3, rows.Count);
        Assert.Equal("<b><color=white>Varga</color></b> left the alliance.", Info(rows[0]));
        Assert.Equal(rows[0].Owner, panel.scrollContentTransform!.Owner.Children.First(child => !child.IsDestroyed));
        Assert.True(((NetworkNotificationEvent)lastEvent!).Notification!.Read);

        panel.Owner.SetActive(false);
        Assert.Empty(panel.scrollElements);
        network.FireNotificationEvent(null, Event("{\"subtype\": \"alliance\", \"id\": 92, \"sent_ts\": " + Now + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"leave\"}, {\"key\": \"player_name\", \"value\": \"Bolt\"}]}"));
        MainThreadQueue.RunFrame();
        Assert.Empty(panel.scrollElements);
    }

    private NetworkNotificationEvent? lastEvent;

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
        Assert.DoesNotContain("<color=white>" + name, info);
    }

    [Fact]
    public void A_long_log_stacks_its_rows_in_order_and_keeps_only_those_near_the_view_active_as_it_scrolls()
    {
        Holds(40);
        Counter(0);
        var panel = Open();
        Parsed(panel);
        Filled(panel);
        stage.World.Step(1);

        var rows = panel.scrollElements;
        Assert.Equal(40, rows.Count);
        var rects = rows.Select(row => row.RectTransform!).ToList();
        for (var i = 1; i < rects.Count; i++)
            Assert.True(-rects[i].AnchoredPosition.Y >= -rects[i - 1].AnchoredPosition.Y + rects[i - 1].SizeDelta.Y, $"row {i} overlaps the one above");
        var content = (RectTransform)panel.scrollContentTransform!;
        Assert.True(content.SizeDelta.Y >= -rects[^1].AnchoredPosition.Y + rects[^1].SizeDelta.Y);
        Assert.True(rows[0].ActiveSelf);
        Assert.False(rows[^1].ActiveSelf);

        content.AnchoredPosition = new System.Numerics.Vector2(0, content.SizeDelta.Y - panel.scrollRect!.Viewport!.Size.Y);
        stage.World.Step(1);
        Assert.True(rows[^1].ActiveSelf);
        Assert.False(rows[0].ActiveSelf);
        Assert.Equal("<b><color=white>Member 1</color></b> joined the alliance.", Info(rows[^1].GetComponent<BasicNotificationElement>()!));
    }
}
