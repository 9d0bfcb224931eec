using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Notifications;

/// <summary>
/// The list of one tab, newest first: at most 50 notification rows per fill, six a frame, with the recent
/// news articles and opened landmarks mixed in on the general tab. Filling marks the tab read.
/// </summary>
public sealed partial class NotificationStatePanel : Behaviour
{
    public const int NotificationSpawnRate = 6;
    public const int RecentDays = 28;
    public const string NullNotificationsMessage = "Notifications are null, nothing to spawn!";
    public const string CategoryChangedMessage = "Ignoring notification parse complete as the category has been changed.";

    public ScrollView? scrollRect;
    public Transform? contentTransform;
    public NewsNotificationComponent? newsComponentTemplate;
    public LandmarkNotificationComponent? landmarkComponentTemplate;
    public readonly List<SceneObject> scrollElements = [];
    public NotificationCategory category;
    public int groupLimit = 50;
    public int shown;
    public Routine? currentScrollLoadRoutine;

    public const float RowSpacing = 16f;
    public static readonly LayoutPadding ListPadding = new(24, 24, 24, 40);

    // A list, not a queue: a copy of the list's template gets its own list of each, but would share a queue.
    private readonly List<SceneObject> retiring = [];
    private int retiredNext;
    private PlayerNotificationCategoryCache? waitingOn;
    private float stackedHeight;
    private Routine? retireRoutine;
    private CanvasGroup? group;
    private int concealedRowsLeft;

    /// <summary>Whether a fill is still spawning rows.</summary>
    public bool IsFilling => currentScrollLoadRoutine != null;

    /// <summary>Rows taken off the list, hidden, that wait for their turn to be destroyed.</summary>
    public int RetiringCount => retiring.Count - retiredNext;

    /// <summary>Whether the list is still active but shows nothing and takes no pointer, until it is deactivated.</summary>
    public bool IsConcealed { get; private set; }

    /// <summary>Whether the list waits for its category's parse before it fills.</summary>
    public bool IsWaiting => waitingOn != null;

    /// <summary>
    /// Hides the list at once without deactivating it: the deactivation runs the disable hooks of every
    /// component of its rows, which the frame of a tab's change cannot afford beside the next list's start.
    /// Its fill and its wait for a parse stop here; nothing is drawn or hit under its group.
    /// </summary>
    public void Conceal()
    {
        StopFill();
        Unwait();
        group ??= Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (0f, false);
        IsConcealed = true;
        concealedRowsLeft = scrollElements.Count;
    }

    /// <summary>
    /// Deactivates up to <paramref name="count"/> more rows of a concealed list, the last first: active, even
    /// hidden, every row is walked again by each frame's layout and hit tests.
    /// </summary>
    public void DeactivateConcealedRows(int count)
    {
        if (!IsConcealed)
            return;
        for (; count > 0 && concealedRowsLeft > 0; count--)
        {
            var row = scrollElements[--concealedRowsLeft];
            if (!row.IsDestroyed)
                row.SetActive(false);
        }
    }

    /// <summary>Deactivates the list, and shows it again as it next wakes.</summary>
    public void Deactivate()
    {
        concealedRowsLeft = 0;
        Owner.SetActive(false);
        if (group != null)
            (group.Alpha, group.BlocksRaycasts) = (1f, true);
        IsConcealed = false;
    }

    public void Init(NotificationCategory shownCategory)
    {
        category = shownCategory;
        if (Owner.ActiveInHierarchy && Enabled)
            RepopulateScrollView();
    }

    public void RepopulateScrollView()
    {
        StopFill();
        if (Cache(category) is not { } cache)
        {
            Clear();
            return;
        }
        if (cache.IsInitialised())
        {
            SpawnNotificationsUI(cache.GetBaseNotifications());
        }
        else
        {
            Clear();
            Wait(cache);
            if (!cache.IsParsing() && Player.GetCurrentPlayer() is { } player)
                cache.ParseNotificationsAsync(player.GetNotifications());
            // A parse that ended between the first look and the subscription has told its listeners already.
            if (cache.IsInitialised() && !cache.IsParsing())
            {
                Unwait();
                SpawnNotificationsUI(cache.GetBaseNotifications());
            }
        }
        StartRoutine(SnapToTop());
    }

    /// <summary>Clears the list, marks the notifications read on the server and starts the fill.</summary>
    public void SpawnNotificationsUI(List<BaseNotification>? notifications)
    {
        Clear();
        if (notifications == null)
            return;
        StopFill();
        MarkAsRead(notifications);
        // The routine runs at once up to its first wait; a short list is done before the handle is kept.
        var routine = StartRoutine(SpawnNotificationsUIRoutine(notifications));
        currentScrollLoadRoutine = routine.IsRunning ? routine : null;
    }

    /// <summary>Sets the server flag of each unread one and tells the server once, only when one changed.</summary>
    public void MarkAsRead(List<BaseNotification> notifications)
    {
        var changed = false;
        foreach (var typed in notifications)
        {
            if (typed.notification.Read)
                continue;
            typed.notification.Read = true;
            PlayerEvents.FireNotificationEvent(SingleNotificationEventArgs.CreateNotificationRead(typed.notification));
            changed = true;
        }
        if (changed)
            new MarkNotificationsReadTask(category).Execute();
    }

    public IEnumerator SpawnNotificationsUIRoutine(List<BaseNotification>? notifications)
    {
        if (notifications == null)
        {
            LogUtils.LogError(NullNotificationsMessage);
            currentScrollLoadRoutine = null;
            yield break;
        }
        var general = category == NotificationCategory.General;
        var news = general ? GetSortedNews() : [];
        var landmarks = general ? GetSortedLandmarks() : [];
        int amountAdded = 0, spawnCount = 0, newsCount = 0, landmarkCount = 0;
        // The first rows come in the frame after the selection, which already pays for the tab's change.
        yield return null;
        var parent = contentTransform ?? Transform;
        for (var index = notifications.Count - shown - 1; index >= 0; index--)
        {
            var typed = notifications[index];
            var sent = typed.notification.SentTime;
            while (newsCount < news.Count && news[newsCount].StartTime > sent)
                AddNews(news[newsCount++], parent);
            while (landmarkCount < landmarks.Count && landmarks[landmarkCount].ReleaseTime > sent)
                AddLandmark(landmarks[landmarkCount++], parent);
            if (NotificationExtensions.GetCategory(typed.notification) == NotificationCategory.Hidden)
                continue;
            if (NotificationComponentFactory.Instance.CreateNotificationUI(typed, parent) is { } row)
                Add(row);
            shown++;
            spawnCount++;
            amountAdded++;
            if (amountAdded >= groupLimit)
                break;
            if (spawnCount >= NotificationSpawnRate)
            {
                spawnCount = 0;
                yield return null;
            }
        }
        while (newsCount < news.Count)
            AddNews(news[newsCount++], parent);
        while (landmarkCount < landmarks.Count)
            AddLandmark(landmarks[landmarkCount++], parent);
        // Every one counts as seen, the rows beyond the first 50 too; the rows just built keep their unread look.
        foreach (var typed in notifications)
            typed.NotificationDisplayRead = true;
        LandmarkHandler.UpdatePlayerPrefs();
        currentScrollLoadRoutine = null;
        // The tab just seen drops its badge now rather than at the next tab change.
        Owner.GetComponentInParent<NotificationsPanel>()?.buttonPanel?.UpdateNotifications();
    }

    /// <summary>The player's news of the last 28 days created since the player's account, newest first; else the newest one alone.</summary>
    public static List<News> GetSortedNews()
    {
        if (Player.GetCurrentPlayer() is not { News: { } all } player)
            return [];
        var now = TimerManager.GetServerTimeSeconds();
        var kept = new List<News>();
        News? newest = null;
        foreach (var article in all)
        {
            if ((int)MathF.Floor((now - article.CreatedTime) / 86400f) > RecentDays)
                continue;
            if (newest == null || article.CreatedTime > newest.CreatedTime)
                newest = article;
            if (article.CreatedTime >= player.CreatedTime)
                kept.Add(article);
        }
        if (kept.Count == 0)
            return newest == null ? [] : [newest];
        kept.Sort((a, b) => b.CreatedTime.CompareTo(a.CreatedTime));
        return kept;
    }

    /// <summary>The landmarks opened in the last 28 days, newest first.</summary>
    public static List<ClientLandmark> GetSortedLandmarks()
    {
        var now = TimerManager.GetServerTimeSeconds();
        var active = LandmarkUtils.Descriptions()?.GetActiveLandmarks(now) ?? [];
        var recent = active.Where(landmark => (now - landmark.ReleaseTime) / 86400 <= RecentDays).ToList();
        recent.Sort((a, b) => b.ReleaseTime.CompareTo(a.ReleaseTime));
        return recent;
    }

    public void Clear()
    {
        foreach (var row in scrollElements)
        {
            if (!row.IsDestroyed)
                Retire(row);
        }
        scrollElements.Clear();
        shown = 0;
        stackedHeight = 0;
        if (contentTransform?.Owner.RectTransform is { } content)
            content.SizeDelta = content.SizeDelta with { Y = 0 };
    }

    protected override void OnEnabled() => RepopulateScrollView();

    protected override void OnDisabled()
    {
        // A hidden list's rows are never seen again: the next visit builds its own.
        Clear();
        // Routines die with the list; the handle must not outlive them.
        currentScrollLoadRoutine = null;
        Unwait();
    }

    protected override void OnDestroyed()
    {
        Unwait();
        // The rows still waiting go with the list they hang under.
        GlobalRoutines.Stop(retireRoutine);
        retireRoutine = null;
        retiring.Clear();
        retiredNext = 0;
    }

    // A row leaves the list at once, hidden, and is destroyed later, six a frame: a tab's change would
    // otherwise destroy a whole list in the frame that builds the next tab's first rows. The destroying runs
    // apart from the list, which the tab's change has just deactivated.
    private void Retire(SceneObject row)
    {
        row.SetActive(false);
        retiring.Add(row);
        retireRoutine ??= GlobalRoutines.Start(DestroyRetired(Owner.GetComponentInParent<NotificationsPanel>(includeInactive: true)));
    }

    // The frames of a fill have their six new rows to pay for: the old ones wait until the centre's lists are
    // full and the list left last is deactivated.
    private IEnumerator DestroyRetired(NotificationsPanel? centre)
    {
        while (RetiringCount > 0)
        {
            yield return null;
            if (centre is { IsDestroyed: false, IsSettling: true })
                continue;
            for (var destroyed = 0; destroyed < NotificationSpawnRate && retiredNext < retiring.Count;)
            {
                var row = retiring[retiredNext++];
                if (row.IsDestroyed)
                    continue;
                SceneObject.Destroy(row);
                destroyed++;
            }
        }
        retiring.Clear();
        retiredNext = 0;
        retireRoutine = null;
    }

    private static PlayerNotificationCategoryCache? Cache(NotificationCategory shownCategory) =>
        Player.GetCurrentPlayer()?.Controller?.GetNotificationCache().GetNotificationCache(shownCategory);

    private void StopFill()
    {
        if (currentScrollLoadRoutine != null)
            StopRoutine(currentScrollLoadRoutine);
        currentScrollLoadRoutine = null;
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
        // A completion posted before the list stopped waiting may still arrive; it is not this list's any more.
        if (IsDestroyed || !Owner.ActiveInHierarchy || sender is not PlayerNotificationCategoryCache cache || !ReferenceEquals(cache, waitingOn))
            return;
        Unwait();
        if (cache.GetCategory() != category)
        {
            LogUtils.LogWarning(CategoryChangedMessage);
            return;
        }
        SpawnNotificationsUI(cache.GetBaseNotifications());
    }

    private void AddNews(News article, Transform parent)
    {
        if (newsComponentTemplate == null)
            return;
        var entry = SceneObject.Instantiate(newsComponentTemplate, parent.Owner);
        entry.Owner.SetActive(true);
        entry.Init(article);
        Add(entry.Owner);
    }

    private void AddLandmark(ClientLandmark landmark, Transform parent)
    {
        if (landmarkComponentTemplate == null)
            return;
        var entry = SceneObject.Instantiate(landmarkComponentTemplate, parent.Owner);
        entry.Owner.SetActive(true);
        entry.Init(landmark.LocationSubtype);
        if (!entry.IsDestroyed)
            Add(entry.Owner);
    }

    // Rows are stacked by hand under the ones already placed: a new row moves nothing else, so a fill frame
    // lays out its six rows and not the whole list.
    private void Add(SceneObject row)
    {
        scrollElements.Add(row);
        // Numbered, so a scripted tap on a row's button names that row alone.
        row.Name += " " + scrollElements.Count;
        if (row.RectTransform is not { } rect || contentTransform?.Owner.RectTransform is not { } content)
            return;
        var height = row.GetComponent<LayoutElement>()?.PreferredHeight ?? rect.SizeDelta.Y;
        var top = stackedHeight == 0 ? ListPadding.Top : stackedHeight + RowSpacing;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new System.Numerics.Vector2((ListPadding.Left - ListPadding.Right) / 2f, -top), new System.Numerics.Vector2(-(ListPadding.Left + ListPadding.Right), height));
        stackedHeight = top + height;
        content.SizeDelta = content.SizeDelta with { Y = stackedHeight + ListPadding.Bottom };
    }

    private IEnumerator SnapToTop()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollRect is { IsDestroyed: false } scroll)
            scroll.NormalizedPosition = System.Numerics.Vector2.One;
    }
}
