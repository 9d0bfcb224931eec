/*
 * Keeps the tab bar in step with the selected category and the unread counts. Selecting a tab in
 * the centre calls Init, which sets the tabs' states and refreshes the three badges; the end of a
 * list's fill, a mail notification event and a read news article refresh them too. Each refresh
 * asks the player's cache for a category: a parsed one is counted at once, another is waited for
 * through its parse event. The waits are held in one dictionary, which OnDestroyed empties along
 * with the event bus subscriptions.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Common;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>
/// The centre's three tabs with their skull marks and unread badges. A badge counts the rows the player
/// has not seen (the display flag), the general one with the unread news too, uncapped.
/// </summary>
public sealed partial class NotificationsButtonPanel : Behaviour
{
    public StandardTab? generalButton;
    public StandardTab? hostileButton;
    public StandardTab? passiveButton;
    public Image? generalSkullImage;
    public Image? hostileSkullImage;
    public Image? passiveSkullImage;
    public HUDNotification? notificationTemplate;
    public Transform? generalNotificationTransform;
    public Transform? hostileNotificationTransform;
    public Transform? passiveNotificationTransform;
    public HUDNotification? generalNotification;
    public HUDNotification? hostileNotification;
    public HUDNotification? passiveNotification;
    public NotificationCategory category;

    /// <summary>
    /// The handler waiting on each cache, at most one per cache, kept because unsubscribing needs
    /// the very delegate that was added.
    /// </summary>
    private readonly Dictionary<PlayerNotificationCategoryCache, EventHandler> waiting = [];
    private PlayerEvents? bus;

    public void Init(NotificationCategory selected)
    {
        category = selected;
        SetupHeaderButtons();
        UpdateNotifications();
    }

    public void UpdateNotifications()
    {
        UpdateNotification(NotificationCategory.General);
        UpdateNotification(NotificationCategory.Hostile);
        UpdateNotification(NotificationCategory.Progress);
    }

    /// <summary>
    /// Without a current player or its controller the badge stays as it is. Otherwise it is set
    /// now, or when the category's parse ends.
    /// </summary>
    public void UpdateNotification(NotificationCategory shown)
    {
        if (Player.GetCurrentPlayer() is not { Controller: { } controller } player)
            return;
        var cache = controller.GetNotificationCache().GetNotificationCache(shown);
        if (cache.IsInitialised())
        {
            ShowBadge(cache);
            return;
        }
        // A parse that something else started, such as the category's own list, is joined here:
        // the call may then return false while IsParsing is true.
        if (cache.ParseNotificationsAsync(player.GetNotifications()) || cache.IsParsing())
        {
            // Drops an earlier wait on this cache first; overwriting its entry below would lose
            // the old delegate and leave it subscribed until the cache itself goes.
            Unwait(cache);
            EventHandler handler = (sender, _) =>
            {
                // Under a hidden bar the handler returns still subscribed; its entry stays until a
                // later parse end, a new wait on the cache or OnDestroyed.
                if (IsDestroyed || !Owner.ActiveInHierarchy)
                    return;
                Unwait(cache);
                ShowBadge(cache);
            };
            waiting[cache] = handler;
            cache.NotificationParseEvent += handler;
            // A parse that ended before the subscription has told its listeners already.
            if (cache.IsInitialised() && !cache.IsParsing())
            {
                Unwait(cache);
                ShowBadge(cache);
            }
            return;
        }
        LogUtils.LogWarning("Cannot display notifications for category: " + shown);
    }

    /// <summary>The rows of the category not yet seen, with the unread news on the general tab.</summary>
    public static int CountUnseen(PlayerNotificationCategoryCache cache)
    {
        // Counts by the display flag, not the server's Read flag: a list sets Read as its fill
        // starts but the display flag only at the end, so the badge holds until then. With 4 rows,
        // 1 of them seen, and 2 unread articles, the general tab gives 3 + 2 = 5. A null list
        // counts as 0.
        var count = cache.GetBaseNotifications()?.Count(typed => !typed.NotificationDisplayRead) ?? 0;
        if (cache.GetCategory() == NotificationCategory.General)
            count += Player.GetCurrentPlayer()?.Controller?.GetNewsReadHandler().UnreadCount ?? 0;
        return count;
    }

    /// <summary>
    /// The registry's panel comes first; the parent lookup serves a bar used without a registry, or
    /// one that has no such panel.
    /// </summary>
    public NotificationsPanel? GetNotificationsPanel() => Windows.Instance?.GetNotificationsPanel() ?? Owner.GetComponentInParent<NotificationsPanel>();

    public HUDNotification? GetNotificationInstance(NotificationCategory shown) => shown switch
    {
        NotificationCategory.General => generalNotification,
        NotificationCategory.Hostile => hostileNotification,
        NotificationCategory.Progress => passiveNotification,
        _ => null,
    };

    public Transform? GetNotificationTransform(NotificationCategory shown) => shown switch
    {
        NotificationCategory.General => generalNotificationTransform,
        NotificationCategory.Hostile => hostileNotificationTransform,
        NotificationCategory.Progress => passiveNotificationTransform,
        _ => null,
    };

    public void SetNotificationInstance(HUDNotification badge, NotificationCategory shown)
    {
        switch (shown)
        {
            case NotificationCategory.General: generalNotification = badge; break;
            case NotificationCategory.Hostile: hostileNotification = badge; break;
            case NotificationCategory.Progress: passiveNotification = badge; break;
        }
    }

    protected override void OnCreated()
    {
        // The panel is looked up at each click rather than captured here.
        generalButton?.button?.OnClick.AddListener(() => Choose(panel => panel.SetGeneralState()));
        hostileButton?.button?.OnClick.AddListener(() => Choose(panel => panel.SetHostileState()));
        passiveButton?.button?.OnClick.AddListener(() => Choose(panel => panel.SetProgressState()));
        // Kept in a field so that OnDestroyed unsubscribes from the same instance.
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.UIEvent += OnUiEvent;
        bus.NewsEvent += OnNewsEvent;
    }

    protected override void OnDestroyed()
    {
        if (bus != null)
        {
            bus.UIEvent -= OnUiEvent;
            bus.NewsEvent -= OnNewsEvent;
        }
        // The keys are copied because Unwait removes entries from the dictionary being walked.
        foreach (var cache in waiting.Keys.ToList())
            Unwait(cache);
    }

    /// <summary>
    /// The click sound is fired even when no panel is found.
    /// </summary>
    private void Choose(Action<NotificationsPanel> select)
    {
        if (GetNotificationsPanel() is { } panel)
            select(panel);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    private void SetupHeaderButtons()
    {
        // Another category leaves the tabs as they were instead of switching all three off.
        if (category is not (NotificationCategory.General or NotificationCategory.Hostile or NotificationCategory.Progress))
            return;
        generalButton?.SetState(category == NotificationCategory.General);
        hostileButton?.SetState(category == NotificationCategory.Hostile);
        passiveButton?.SetState(category == NotificationCategory.Progress);
    }

    private void ShowBadge(PlayerNotificationCategoryCache cache)
    {
        var shown = cache.GetCategory();
        var count = CountUnseen(cache);
        var badge = GetNotificationInstance(shown);
        if (count < 1)
        {
            // The badge is hidden, not destroyed, so the next count above zero reuses it.
            badge?.Owner.SetActive(false);
            return;
        }
        // A clone is made only on the first count above zero, or after the earlier badge was
        // destroyed.
        if (badge == null || badge.IsDestroyed)
        {
            if (notificationTemplate == null || GetNotificationTransform(shown) is not { } parent)
                return;
            badge = SceneObject.Instantiate(notificationTemplate, parent.Owner);
            SetNotificationInstance(badge, shown);
        }
        if (badge.text != null)
            badge.text.Text = LanguageTexts.Number(count);
        badge.Owner.SetActive(true);
    }

    private void Unwait(PlayerNotificationCategoryCache cache)
    {
        // Does nothing when the cache has no entry, so callers need not check first.
        if (waiting.Remove(cache, out var handler))
            cache.NotificationParseEvent -= handler;
    }

    private void OnUiEvent(object? sender, UIEventArgs args)
    {
        if (!IsDestroyed && args is HUDNotificationEventArgs { hudNotificationType: HUDNotificationType.MailNotifications })
            UpdateNotifications();
    }

    private void OnNewsEvent(object? sender, NewsEventArgs args)
    {
        // Read articles lower the unread news count, which is part of the general badge.
        if (!IsDestroyed && args.EventType == NewsEventType.Read)
            UpdateNotifications();
    }
}
