/*
 * Keeps the mail button's badge in step with the player's unread items. UpdateNotification
 * recounts everything from the player's data instead of adjusting a running number, so a repeated
 * event cannot skew the badge. It runs on enable and from the bus handlers, which first filter out
 * events that do not matter. OnCreated subscribes to the bus and starts the session watch;
 * OnDestroyed undoes both.
 */
using Pellmoor.ClientEngine.Data;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>
/// The footer's mail button: its badge counts the unread news and the unread general, hostile and
/// progress notifications, and it opens the notification centre. It also watches the home fortress for
/// attacks and queues the critical-health, lost-resources and city-teleported pop-ups.
/// </summary>
public sealed partial class HudMailButton : HudBadgeWidget
{
    /// <summary>
    /// The badge's categories. OnNotificationEvent skips Alliance and Hidden, so a category added
    /// here must also pass that filter.
    /// </summary>
    private static readonly NotificationCategory[] countedCategories =
        [NotificationCategory.General, NotificationCategory.Hostile, NotificationCategory.Progress];

    private PlayerEvents? bus;

    public Button? button { get; set; }

    public void OnMailClick()
    {
        HudScreens.ShowNotifications();
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>
    /// Two unread news and three unread hostile notifications show 5; a total of 0 hides the badge.
    /// Without a player the badge stays as it was, and without a controller the news count as 0.
    /// </summary>
    public void UpdateNotification()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var total = (player.Controller?.GetNewsReadHandler().UnreadCount ?? 0) + GetUnreadNotificationCount();
        if (total >= 1)
            ShowCount(total);
        else
            HideBadge();
    }

    /// <summary>The unread notifications of the three counted categories together.</summary>
    public static int GetUnreadNotificationCount() => countedCategories.Sum(GetUnreadNotificationCount);

    public static int GetUnreadNotificationCount(NotificationCategory category) =>
        Player.GetCurrentPlayer() is { } player ? CountUnreadNotifications(player.GetNotifications(), category) : 0;

    /// <summary>
    /// A null list counts as 0.
    /// </summary>
    public static int CountUnreadNotifications(IEnumerable<Notification>? notifications, NotificationCategory category) =>
        notifications?.Count(n => !n.Read && NotificationExtensions.GetCategory(n) == category) ?? 0;

    protected override void OnCreated()
    {
        button?.OnClick.AddListener(OnMailClick);
        // Kept in a field so that OnDestroyed unsubscribes from the very bus subscribed to here.
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.UIEvent += OnUiEvent;
            bus.NotificationEvent += OnNotificationEvent;
            bus.NewsEvent += OnNewsEvent;
            bus.CityEvent += OnCityEvent;
        }
        WatchSession();
    }

    protected override void OnEnabled() => UpdateNotification();

    protected override void OnDestroyed()
    {
        if (bus != null)
        {
            bus.UIEvent -= OnUiEvent;
            bus.NotificationEvent -= OnNotificationEvent;
            bus.NewsEvent -= OnNewsEvent;
            bus.CityEvent -= OnCityEvent;
        }
        UnwatchSession();
    }

    private void OnNotificationEvent(object? sender, NotificationEventArgs? args)
    {
        if (IsDestroyed || args == null || args.category is NotificationCategory.Alliance or NotificationCategory.Hidden)
            return;
        // Only these two event types lead to a recount from here.
        if (args.eventType is NotificationEventType.CategoryRead or NotificationEventType.Added)
            UpdateNotification();
    }

    private void OnNewsEvent(object? sender, NewsEventArgs args)
    {
        if (!IsDestroyed && args.EventType == NewsEventType.Read)
            UpdateNotification();
    }

    /// <summary>
    /// Lets other code ask for a recount by raising a MailNotifications event on the bus.
    /// </summary>
    private void OnUiEvent(object? sender, UIEventArgs args)
    {
        if (!IsDestroyed && args is HUDNotificationEventArgs { hudNotificationType: HUDNotificationType.MailNotifications })
            UpdateNotification();
    }
}
