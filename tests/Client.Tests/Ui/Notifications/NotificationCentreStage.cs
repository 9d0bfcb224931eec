using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Notifications;

/// <summary>The developed player's notification centre headless at 540x960, the payload's notifications changed first where a case needs it.</summary>
internal sealed class NotificationCentreStage : IDisposable
{
    private readonly KeepTabsStage stage;
    private readonly List<NetCommand> sent = [];

    public NotificationCentreStage(Action<JsonArray>? notifications = null) =>
        stage = new KeepTabsStage(notifications == null ? null : payload => notifications((JsonArray)payload["notifications"]!));

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public RecordingLogger Log => stage.Log;

    /// <summary>A notification record as the payloads write it.</summary>
    public static JsonObject Record(string subtype, string source, long id, long sentTs, bool read, params (string Key, string Value)[] data)
    {
        var pairs = new JsonArray(new JsonObject { ["key"] = "source", ["value"] = source });
        foreach (var (key, value) in data)
            pairs.Add(new JsonObject { ["key"] = key, ["value"] = value });
        return new JsonObject { ["subtype"] = subtype, ["id"] = id, ["sent_ts"] = sentTs, ["read"] = read, ["data"] = pairs };
    }

    /// <summary>Taps the HUD's mail button and lets the general tab fill.</summary>
    public NotificationsPanel OpenFromHud()
    {
        var mail = MobileHud.Instance!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();
        World.Tap(mail.button!.Owner);
        Settle();
        World.StepSeconds(0.8f);
        // The general tab fills once its category's parse has been heard on the main thread.
        for (var i = 0; i < 400 && List(NotificationCategory.General) is not { IsFilling: false, scrollElements.Count: > 0 }; i++)
        {
            Thread.Sleep(5);
            MainThreadQueue.RunFrame();
            World.Step(1);
        }
        return Panel;
    }

    public NotificationsPanel Panel => Assert.IsType<NotificationsPanel>(
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel());

    public string Header => ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).HeaderTitle;

    /// <summary>A tap on a tab, then the frames until its list has filled and the list left is deactivated.</summary>
    public NotificationStatePanel Choose(StandardTab tab, NotificationCategory category)
    {
        World.Tap(tab.button!.Owner);
        Settle();
        var list = List(category);
        for (var frame = 0; frame < 60 && (list.IsFilling || Panel.IsSettling); frame++)
            World.Step(1);
        return list;
    }

    public NotificationStatePanel List(NotificationCategory category) => Panel.GetState(category)!.notificationStatePanelInstance!;

    /// <summary>Waits for the categories typed on the pool, then runs what they posted to the main thread.</summary>
    public void Settle()
    {
        var caches = new[] { NotificationCategory.General, NotificationCategory.Hostile, NotificationCategory.Progress }
            .Select(category => Player.Controller!.GetNotificationCache().GetNotificationCache(category)).ToList();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (caches.Any(cache => cache.IsParsing()) && waited.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(2);
        // The parse posts its completion just after it stops counting as parsing.
        Thread.Sleep(50);
        MainThreadQueue.RunFrame();
        World.Step(1);
    }

    /// <summary>The read commands queued so far, by their category parameter.</summary>
    public List<string> ReadCommands()
    {
        sent.AddRange(World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        return sent.Where(command => command.Command.EndsWith(MarkNotificationsReadTask.taskCommand, StringComparison.Ordinal))
            .Select(command => command.Params ?? string.Empty).ToList();
    }

    /// <summary>The titles of the list's rows, top to bottom.</summary>
    public static List<string> Titles(NotificationStatePanel list) =>
        list.scrollElements.Where(row => !row.IsDestroyed).Select(Title).ToList();

    public static string Title(SceneObject row) =>
        row.GetComponent<BasicNotificationElement>()?.titleText?.Text
        ?? row.GetComponent<NewsNotificationComponent>()?.titleText?.Text
        ?? row.GetComponent<LandmarkNotificationComponent>()?.title?.Text
        ?? string.Empty;

    /// <summary>The count a tab's badge shows, or none while it is hidden or not made.</summary>
    public string? Badge(NotificationCategory category) =>
        Panel.buttonPanel!.GetNotificationInstance(category) is { IsDestroyed: false } badge && badge.Owner.ActiveSelf ? badge.Value : null;

    public void Dispose() => stage.Dispose();
}
