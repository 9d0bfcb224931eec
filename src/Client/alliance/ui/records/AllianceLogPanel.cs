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
    public const float RowSpacing = 16f;
    public static readonly LayoutPadding ListPadding = new(24, 24, 24, 40);

    public Transform? scrollContentTransform;
    public ScrollView? scrollRect;
    public readonly List<SceneObject> scrollElements = [];
    private int rowsNumbered;
    public Routine? currentRoutine;

    private NetworkEventHandler? network;
    private PlayerNotificationCategoryCache? waitingOn;
    private float stackedHeight;
    // The rows [nearFirst, nearEnd) of the list may be active; none outside it is.
    private int nearFirst;
    private int nearEnd;

    /// <summary>Whether rows are still being made.</summary>
    public bool IsFilling => currentRoutine != null;

    /// <summary>Whether the log waits for the alliance notifications to be parsed.</summary>
    public bool IsWaiting => waitingOn != null;

    protected override void SetHeader() => SetScriptHeader(allianceLogtitle, false);

    protected override void OnEnabled()
    {
        // The view's own late step moves the list after this panel's: the rows follow in the same frame.
        scrollRect?.OnValueChanged.AddListener(OnScrolled);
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
        scrollRect?.OnValueChanged.RemoveListener(OnScrolled);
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
            {
                scrollElements.Add(Numbered(row));
                Stack(row);
                ShowIfNear(scrollElements.Count - 1);
            }
            if (index > 0)
                yield return null;
        }
        currentRoutine = null;
    }

    protected override void OnLateUpdate() => ShowRowsNearView();

    private void OnScrolled(System.Numerics.Vector2 position) => ShowRowsNearView();

    // Only the rows within half a view's height of the view stay active: a log of a thousand rows otherwise has
    // every frame lay out, walk for drawing and hit-test all of them. The margin covers a frame's scroll
    // before this catches up; the rows keep their places, so the list scrolls as if all were there. The
    // rows are stacked top down, so the near ones are found by a search and only the rows of the last near
    // range and the new one are visited.
    private void ShowRowsNearView()
    {
        if (!TryGetNearRange(out var from, out var to))
            return;
        var count = scrollElements.Count;
        var (low, high) = (0, count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (Bottom(scrollElements[middle]) > from)
                high = middle;
            else
                low = middle + 1;
        }
        var end = low;
        while (end < count && Top(scrollElements[end]) < to)
            end++;
        for (var index = nearFirst; index < Math.Min(nearEnd, count); index++)
        {
            if (index < low || index >= end)
                Show(scrollElements[index], false);
        }
        for (var index = low; index < end; index++)
            Show(scrollElements[index], true);
        (nearFirst, nearEnd) = (low, end);
    }

    private bool TryGetNearRange(out float from, out float to)
    {
        (from, to) = (0, 0);
        if (scrollContentTransform is not RectTransform content || scrollRect?.Viewport is not { } viewport || viewport.Size.Y <= 0)
            return false;
        var view = viewport.Size.Y;
        // Half a view of margin: more than a fling moves the list in a frame.
        (from, to) = (content.AnchoredPosition.Y - view / 2, content.AnchoredPosition.Y + view * 1.5f);
        return true;
    }

    private static float Top(SceneObject row) => row.RectTransform is { } rect ? -rect.AnchoredPosition.Y : 0;

    private static float Bottom(SceneObject row) => row.RectTransform is { } rect ? -rect.AnchoredPosition.Y + rect.SizeDelta.Y : 0;

    private static void Show(SceneObject row, bool near)
    {
        if (!row.IsDestroyed && row.ActiveSelf != near)
            row.SetActive(near);
    }

    // A row just stacked is shown only near the view; the range kept holds every row that may be active.
    private void ShowIfNear(int index)
    {
        var row = scrollElements[index];
        // Before the view has a size every row is near.
        var near = !TryGetNearRange(out var from, out var to) || (Bottom(row) > from && Top(row) < to);
        Show(row, near);
        if (near)
            (nearFirst, nearEnd) = (Math.Min(nearFirst, index), Math.Max(nearEnd, index + 1));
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
        Restack();
    }

    // Numbered in the order they came, so a scripted tap or check names one row alone.
    private SceneObject Numbered(SceneObject row)
    {
        row.Name += " " + ++rowsNumbered;
        return row;
    }

    // Rows are placed by hand under the ones already there, not by a layout group: a new row at the bottom
    // moves nothing else, so a fill frame of a long log lays out one row and not the whole list. Each row
    // clips itself, so the frame passes over a row scrolled out of view whole.
    private void Stack(SceneObject row)
    {
        if (row.RectTransform is not { } rect || scrollContentTransform is not RectTransform content)
            return;
        if (row.GetComponent<RectMask>() == null)
            row.AddComponent<RectMask>();
        var height = row.GetComponent<LayoutElement>()?.PreferredHeight ?? rect.SizeDelta.Y;
        var top = stackedHeight == 0 ? ListPadding.Top : stackedHeight + RowSpacing;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new System.Numerics.Vector2((ListPadding.Left - ListPadding.Right) / 2f, -top), new System.Numerics.Vector2(-(ListPadding.Left + ListPadding.Right), height));
        stackedHeight = top + height;
        content.SizeDelta = content.SizeDelta with { Y = stackedHeight + ListPadding.Bottom };
    }

    // A row on top moves every row under it: placed again from the top (a live notification, not a fill).
    private void Restack()
    {
        stackedHeight = 0;
        foreach (var row in scrollElements)
        {
            if (!row.IsDestroyed)
                Stack(row);
        }
        // Every row moved: the next pass looks at them all.
        (nearFirst, nearEnd) = (0, scrollElements.Count);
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
        (stackedHeight, nearFirst, nearEnd, rowsNumbered) = (0, 0, 0, 0);
        if (scrollContentTransform is RectTransform content)
            content.SizeDelta = content.SizeDelta with { Y = 0 };
    }

    private IEnumerator SnapToTop()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollRect is { IsDestroyed: false } scroll)
            scroll.NormalizedPosition = System.Numerics.Vector2.One;
    }
}
