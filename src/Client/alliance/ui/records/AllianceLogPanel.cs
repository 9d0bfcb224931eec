using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Notifications;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliance log: the alliance's notifications newest first, one row a frame, those that came since the
/// log was last built marked new; notifications that arrive while it is open go on top.
/// </summary>
public sealed partial class AllianceLogPanel : KorvathContentPanel
{
    public const string allianceLogtitle = "alliance_log_title";

    public Transform? scrollContentTransform;
    public ScrollView? scrollRect;
    public readonly List<SceneObject> scrollElements = [];
    private int rowsNumbered;
    public Routine? currentRoutine;

    private NetworkEventHandler? network;
    private PlayerNotificationCategoryCache? waitingOn;

    /// <summary>Whether rows are still being made.</summary>
    public bool IsFilling => currentRoutine != null;

    /// <summary>Whether the log waits for the alliance notifications to be parsed.</summary>
    public bool IsWaiting => waitingOn != null;

    protected override void SetHeader() => SetScriptHeader(allianceLogtitle, false);

    protected override void OnEnabled()
    {
        if (GameSession.GetCurrentSession()?.GetNetworkEventHandler() is { } handler)
        {
            network = handler;
            handler.NotificationEvents += OnNotificationEvents;
        }
        if (Player.GetCurrentPlayer() is { Controller: { } controller } player)
        {
            var cache = controller.GetNotificationCache().GetNotificationCache(NotificationCategory.Alliance);
            if (cache.IsInitialised())
            {
                BuildRows(cache.GetBaseNotifications());
            }
            else
            {
                Wait(cache);
                if (!cache.IsParsing())
                    cache.ParseNotificationsAsync(player.NetworkAlliance?.GetNotifications() ?? []);
            }
        }
        StartRoutine(SnapToTop());
    }

    protected override void OnDisabled()
    {
        if (network != null)
            network.NotificationEvents -= OnNotificationEvents;
        network = null;
        Unwait();
        StopFill();
        DestroyRows();
    }

    protected override void OnDestroyed()
    {
        if (network != null)
            network.NotificationEvents -= OnNotificationEvents;
        network = null;
        Unwait();
    }

    /// <summary>Marks the newest ones new, as many as came since the log was last built, and starts the rows, newest first.</summary>
    public void BuildRows(List<BaseNotification>? notifications)
    {
        DestroyRows();
        if (notifications == null)
            return;
        var unseen = SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter);
        var count = notifications.Count;
        for (var index = 0; index < count; index++)
            notifications[index].NotificationDisplayRead = index < count - unseen;
        StopFill();
        // The routine runs at once up to its first wait; a short list is done before the handle is kept.
        var routine = StartRoutine(BuildRowsRoutine(notifications));
        currentRoutine = routine.IsRunning ? routine : null;
        SessionCounterUtils.Reset(SessionCounterUtils.AllianceNotificationCounter);
    }

    private IEnumerator BuildRowsRoutine(List<BaseNotification> notifications)
    {
        var parent = scrollContentTransform ?? Transform;
        // A copy: a notification added to the cache while the rows come in has its own row from the live event.
        var entries = notifications.ToArray();
        for (var index = entries.Length - 1; index >= 0; index--)
        {
            if (NotificationComponentFactory.Instance.CreateNotificationUI(entries[index], parent) is { } row)
                scrollElements.Add(Numbered(row));
            if (index > 0)
                yield return null;
        }
        currentRoutine = null;
    }

    private void OnNotificationEvents(object? sender, EventArgs e)
    {
        if (IsDestroyed || !Owner.ActiveInHierarchy || e is not NetworkNotificationEvent { BaseNotification: { } typed })
            return;
        if (NotificationExtensions.GetCategory(typed.notification) != NotificationCategory.Alliance)
            return;
        if (NotificationComponentFactory.Instance.CreateNotificationUI(typed, scrollContentTransform ?? Transform) is not { } row)
            return;
        typed.notification.Read = true;
        row.Transform.SetAsFirstSibling();
        scrollElements.Insert(0, Numbered(row));
    }

    // Numbered in the order they came, so a scripted tap or check names one row alone.
    private SceneObject Numbered(SceneObject row)
    {
        row.Name += " " + ++rowsNumbered;
        return row;
    }

    private void Wait(PlayerNotificationCategoryCache cache)
    {
        Unwait();
        waitingOn = cache;
        cache.NotificationParseEvent += OnParsed;
    }

    private void Unwait()
    {
        if (waitingOn != null)
            waitingOn.NotificationParseEvent -= OnParsed;
        waitingOn = null;
    }

    private void OnParsed(object? sender, EventArgs e)
    {
        // A completion posted before the log closed may still arrive; it is no longer awaited.
        if (IsDestroyed || sender is not PlayerNotificationCategoryCache cache || !ReferenceEquals(cache, waitingOn))
            return;
        Unwait();
        if (cache.GetCategory() == NotificationCategory.Alliance)
            BuildRows(cache.GetBaseNotifications());
    }

    private void StopFill()
    {
        if (currentRoutine != null)
            StopRoutine(currentRoutine);
        currentRoutine = null;
    }

    private void DestroyRows()
    {
        foreach (var row in scrollElements)
        {
            if (!row.IsDestroyed)
                SceneObject.Destroy(row);
        }
        scrollElements.Clear();
        rowsNumbered = 0;
    }

    private IEnumerator SnapToTop()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollRect is { IsDestroyed: false } scroll)
            scroll.NormalizedPosition = System.Numerics.Vector2.One;
    }
}
