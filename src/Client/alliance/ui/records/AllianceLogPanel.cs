using System.Collections;
using System.Runtime.InteropServices;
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
/// The alliance log: the alliance's notifications newest first, one entry a frame, those that came since the
/// log was last built marked new; notifications that arrive while it is open go on top.
/// </summary>
/// <remarks>
/// A log of a thousand notifications made a row of some 15 KB for each, and the fill's copies outlived a
/// collection. The log keeps an entry for each notification, placed by its row template's height, and gives
/// rows only to the entries near the view: rows of a builder that can fill a row again are pooled and bound
/// to the entries as they come near; a notification whose builder only makes rows keeps the row it made.
/// </remarks>
public sealed partial class AllianceLogPanel : KorvathContentPanel
{
    public const string allianceLogtitle = "alliance_log_title";
    public const float RowSpacing = 16f;
    public static readonly LayoutPadding ListPadding = new(24, 24, 24, 40);

    public Transform? scrollContentTransform;
    public ScrollView? scrollRect;
    /// <summary>The rows of the entries near the view, in the list's order.</summary>
    public readonly List<SceneObject> scrollElements = [];
    public Routine? currentRoutine;

    private readonly List<Entry> entries = [];
    private readonly Dictionary<BasicNotificationElement, RowPool> pools = [];
    // Rows made as the log opened, each filled for the entry it was made for and not yet taken.
    private readonly List<(BaseNotification Notification, BasicNotificationElement Row, RowPool Pool)> warmed = [];
    private int entriesNumbered;
    private NetworkEventHandler? network;
    private PlayerNotificationCategoryCache? waitingOn;
    private float stackedHeight;
    // The entries [nearFirst, nearEnd) may hold an active row; none outside it does.
    private int nearFirst;
    private int nearEnd;
    private bool shownChanged;

    /// <summary>Whether entries are still being added.</summary>
    public bool IsFilling => currentRoutine != null;

    /// <summary>Whether the log waits for the alliance notifications to be parsed.</summary>
    public bool IsWaiting => waitingOn != null;

    /// <summary>How many notifications the log lists.</summary>
    public int EntryCount => entries.Count;

    /// <summary>The notification listed at <paramref name="index"/>, newest first.</summary>
    public BaseNotification EntryAt(int index) => entries[index].Notification;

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

    /// <summary>Marks the newest ones new, as many as came since the log was last built, and starts the entries, newest first.</summary>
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
        // Sized once as the log opens: the fill's frames then add entries without growing the list.
        entries.EnsureCapacity(notifications.Count);
        WarmPools(notifications);
        // The routine runs at once up to its first wait; a short list is done before the handle is kept.
        var routine = StartRoutine(BuildRowsRoutine(notifications));
        currentRoutine = routine.IsRunning ? routine : null;
        SessionCounterUtils.Reset(SessionCounterUtils.AllianceNotificationCounter);
    }

    private IEnumerator BuildRowsRoutine(List<BaseNotification> notifications)
    {
        // A copy: a notification added to the cache while the entries come in has its own from the live event.
        var listed = notifications.ToArray();
        for (var index = listed.Length - 1; index >= 0; index--)
        {
            if (NewEntry(listed[index]) is { } entry)
            {
                entries.Add(entry);
                Stack(ref Entries[^1]);
                ShowIfNear(entries.Count - 1);
            }
            if (index > 0)
                yield return null;
        }
        currentRoutine = null;
    }

    // An entry of a builder that fills rows again waits for a row until it comes near; any other is given its
    // row now, as before. None when the notification gets no row (logged by the factory).
    private Entry? NewEntry(BaseNotification notification)
    {
        var builder = NotificationComponentFactory.Instance.GetNotificationUIComponent(notification);
        if (builder?.GetRowTemplate(notification) is { } template)
            return new Entry(notification, ++entriesNumbered, builder, template, Height(template.Owner));
        if (NotificationComponentFactory.Instance.CreateNotificationUI(notification, scrollContentTransform ?? Transform) is not { } row)
            return null;
        row.Name += " " + ++entriesNumbered;
        if (row.GetComponent<RectMask>() == null)
            row.AddComponent<RectMask>();
        return new Entry(notification, entriesNumbered, null, null, Height(row)) { Row = row };
    }

    private static float Height(SceneObject row) => row.GetComponent<LayoutElement>()?.PreferredHeight ?? row.RectTransform?.SizeDelta.Y ?? 0;

    protected override void OnLateUpdate() => ShowRowsNearView();

    private void OnScrolled(System.Numerics.Vector2 position) => ShowRowsNearView();

    // Only the entries within half a view's height of the view hold an active row: a log of a thousand rows
    // otherwise has every frame lay out, walk for drawing and hit-test all of them. The margin covers a frame's
    // scroll before this catches up; the entries keep their places, so the list scrolls as if all were there.
    // The entries are stacked top down, so the near ones are found by a search and only the entries of the last
    // near range and the new one are visited.
    private void ShowRowsNearView()
    {
        if (TryGetNearRange(out var from, out var to))
        {
            var count = entries.Count;
            var (low, high) = (0, count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (entries[middle].Bottom > from)
                    high = middle;
                else
                    low = middle + 1;
            }
            var end = low;
            while (end < count && entries[end].Top < to)
                end++;
            if ((low, end) != (nearFirst, nearEnd))
            {
                var near = Entries;
                // Rows put away first, so the entries coming near take them from the pool.
                for (var index = nearFirst; index < Math.Min(nearEnd, count); index++)
                {
                    if (index < low || index >= end)
                        Show(ref near[index], false);
                }
                for (var index = low; index < end; index++)
                    Show(ref near[index], true);
                (nearFirst, nearEnd) = (low, end);
                shownChanged = true;
            }
        }
        if (shownChanged)
            ListShown();
    }

    private void ListShown()
    {
        shownChanged = false;
        scrollElements.Clear();
        for (var index = nearFirst; index < Math.Min(nearEnd, entries.Count); index++)
        {
            if (entries[index].Row is { IsDestroyed: false, ActiveSelf: true } row)
                scrollElements.Add(row);
        }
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

    private void Show(ref Entry entry, bool near)
    {
        if (entry.Template == null)
        {
            if (entry.Row is { IsDestroyed: false } made && made.ActiveSelf != near)
                made.SetActive(near);
            return;
        }
        if (near && entry.Row == null)
            Bind(ref entry);
        else if (!near && entry.Row != null)
            Unbind(ref entry);
    }

    // The rows the first entries will take are made as the log opens, each filled with its entry's texts and laid
    // out at a row's place, so the fill's first frames copy no template and lay out no text.
    private void WarmPools(List<BaseNotification> notifications)
    {
        if (!TryGetNearRange(out var from, out var to))
            return;
        var height = 0f;
        for (var index = notifications.Count - 1; index >= 0 && height < to - Math.Max(from, 0); index--)
        {
            var notification = notifications[index];
            if (NotificationComponentFactory.Instance.GetNotificationUIComponent(notification) is not { } builder || builder.GetRowTemplate(notification) is not { } template)
                continue;
            var pool = PoolOf(template);
            var row = MakeRow(template, pool);
            row.Owner.SetActive(false);
            if (row.Owner.RectTransform is { } rect)
                PlaceAt(rect, ListPadding.Top, Height(template.Owner));
            builder.FillNotificationUI(notification, row);
            Label.LayOutAheadUnder(row.Transform);
            row.Owner.Name = pool.Name!;
            warmed.Add((notification, row, pool));
            height += Height(template.Owner) + RowSpacing;
        }
    }

    // The row made for that notification as the log opened; or, given a pool, any such row of that pool (its entry
    // never came near), put back to its template's look by the caller. None left: null.
    private BasicNotificationElement? TakeWarmed(BaseNotification? notification, RowPool? pool)
    {
        for (var index = 0; index < warmed.Count; index++)
        {
            var (made, row, of) = warmed[index];
            if (notification != null ? ReferenceEquals(made, notification) : ReferenceEquals(of, pool))
            {
                warmed.RemoveAt(index);
                return row;
            }
        }
        return null;
    }

    private RowPool PoolOf(BasicNotificationElement template)
    {
        if (!pools.TryGetValue(template, out var pool))
            pools[template] = pool = new RowPool();
        return pool;
    }

    private BasicNotificationElement MakeRow(BasicNotificationElement template, RowPool pool)
    {
        var row = SceneObject.Instantiate(template, (scrollContentTransform ?? Transform).Owner);
        pool.Name ??= row.Owner.Name;
        pool.Made.Add(row);
        if (row.Owner.GetComponent<RectMask>() == null)
            row.Owner.AddComponent<RectMask>();
        return row;
    }

    // The row made for the entry as the log opened comes filled; any other pooled row is put back to its
    // template's look and filled as the builder fills the row it makes.
    private void Bind(ref Entry entry)
    {
        var template = entry.Template!;
        var pool = PoolOf(template);
        var row = TakeWarmed(entry.Notification, null);
        var filled = row != null;
        if (row == null && (pool.Free.TryPop(out row) || (row = TakeWarmed(null, pool)) != null))
            row.TakeLookOf(template);
        row ??= MakeRow(template, pool);
        row.Owner.SetActive(true);
        if (!filled)
            entry.Builder!.FillNotificationUI(entry.Notification, row);
        // Named by the order the entries came, so a scripted tap or check names one row alone.
        row.Owner.Name = pool.Name + " " + entry.Number;
        entry.Row = row.Owner;
        Place(entry);
    }

    private void Unbind(ref Entry entry)
    {
        if (entry.Row is { IsDestroyed: false } row && row.GetComponent<BasicNotificationElement>() is { } element)
        {
            row.SetActive(false);
            var pool = pools[entry.Template!];
            // A put-away row names no entry, so a lookup by name finds only the row shown.
            row.Name = pool.Name!;
            pool.Free.Push(element);
        }
        entry.Row = null;
    }

    // An entry just stacked is shown only near the view; the range kept holds every entry that may be shown.
    private void ShowIfNear(int index)
    {
        ref var entry = ref Entries[index];
        // Before the view has a size every entry is near.
        var near = !TryGetNearRange(out var from, out var to) || (entry.Bottom > from && entry.Top < to);
        Show(ref entry, near);
        if (near)
        {
            (nearFirst, nearEnd) = (Math.Min(nearFirst, index), Math.Max(nearEnd, index + 1));
            ListShown();
        }
    }

    private void OnNotificationEvents(object? sender, EventArgs e)
    {
        if (IsDestroyed || !Owner.ActiveInHierarchy || e is not NetworkNotificationEvent { BaseNotification: { } typed })
            return;
        if (NotificationExtensions.GetCategory(typed.notification) != NotificationCategory.Alliance)
            return;
        if (NewEntry(typed) is not { } entry)
            return;
        typed.notification.Read = true;
        entry.Row?.Transform.SetAsFirstSibling();
        entries.Insert(0, entry);
        Restack();
        Show(ref Entries[0], true);
        ShowRowsNearView();
    }

    // Entries are placed by hand under the ones already there, not by a layout group: a new entry at the bottom
    // moves nothing else, so a fill frame of a long log lays out one row at most and not the whole list. Each
    // row clips itself, so the frame passes over a row scrolled out of view whole.
    private void Stack(ref Entry entry)
    {
        entry.Top = stackedHeight == 0 ? ListPadding.Top : stackedHeight + RowSpacing;
        stackedHeight = entry.Top + entry.Height;
        if (scrollContentTransform is RectTransform content)
            content.SizeDelta = content.SizeDelta with { Y = stackedHeight + ListPadding.Bottom };
        Place(entry);
    }

    private static void Place(in Entry entry)
    {
        if (entry.Row?.RectTransform is { } rect)
            PlaceAt(rect, entry.Top, entry.Height);
    }

    private static void PlaceAt(RectTransform rect, float top, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new System.Numerics.Vector2((ListPadding.Left - ListPadding.Right) / 2f, -top), new System.Numerics.Vector2(-(ListPadding.Left + ListPadding.Right), height));
    }

    // An entry on top moves every entry under it: placed again from the top (a live notification, not a fill).
    private void Restack()
    {
        stackedHeight = 0;
        foreach (ref var entry in Entries)
            Stack(ref entry);
        // Every entry moved: the next pass looks at them all.
        (nearFirst, nearEnd) = (0, entries.Count);
        shownChanged = true;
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
        foreach (var entry in entries)
        {
            if (entry.Template == null && entry.Row is { IsDestroyed: false } made)
                SceneObject.Destroy(made);
        }
        foreach (var pool in pools.Values)
        {
            foreach (var row in pool.Made)
            {
                if (!row.Owner.IsDestroyed)
                    SceneObject.Destroy(row.Owner);
            }
        }
        pools.Clear();
        warmed.Clear();
        entries.Clear();
        scrollElements.Clear();
        (stackedHeight, nearFirst, nearEnd, entriesNumbered, shownChanged) = (0, 0, 0, 0, false);
        if (scrollContentTransform is RectTransform content)
            content.SizeDelta = content.SizeDelta with { Y = 0 };
    }

    private IEnumerator SnapToTop()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollRect is { IsDestroyed: false } scroll)
            scroll.NormalizedPosition = System.Numerics.Vector2.One;
    }

    // The entries in place, to change an entry's place and row; good until an entry is added or taken away.
    private Span<Entry> Entries => CollectionsMarshal.AsSpan(entries);

    // One notification of the list: its place, and the row it holds while it is near the view. A value in the
    // list, so a fill of a thousand entries makes no object for each.
    private struct Entry(BaseNotification notification, int number, INotificationComponent? builder, BasicNotificationElement? template, float height)
    {
        public readonly BaseNotification Notification = notification;
        public readonly int Number = number;
        public readonly INotificationComponent? Builder = builder;
        // None for an entry that keeps the row its builder made.
        public readonly BasicNotificationElement? Template = template;
        public readonly float Height = height;
        public float Top;
        public SceneObject? Row;

        public readonly float Bottom => Top + Height;
    }

    private sealed class RowPool
    {
        public readonly Stack<BasicNotificationElement> Free = new();
        public readonly List<BasicNotificationElement> Made = [];
        public string? Name;
    }
}
