using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

/// <summary>The VIP button's badge: the VIP-point items the player holds. It also keeps one reminder about the end of the VIP time.</summary>
public sealed class HudVipButton : HudBadgeWidget
{
    public const string VipPointsCategory = "category_vippoints";
    public const string ExpiringKey = "KorEO.LocalPushNotification.VipTimeExpiring";
    public const string ExpiredKey = "KorEO.LocalPushNotification.VipTimeExpired";
    private const long TwoHours = 7200;
    private const long ThirtyDays = 2_592_000;

    private PlayerEvents? bus;

    public int localNotificationId { get; private set; } = -1;

    public void UpdateNotification()
    {
        var items = Player.GetCurrentPlayer()?.Inventory.GetItems().Where(item => item.Category?.subtype == VipPointsCategory).ToList();
        if (items is { Count: > 0 })
            ShowCount(items.Sum(item => item.Quantity));
        else
            DestroyBadge();
    }

    /// <summary>
    /// The reminder about the end of the VIP time: two hours or less left (or already over), the one for
    /// its end; more, the one two hours before it. Each is scheduled only within 30 days and with the push setting on.
    /// </summary>
    public void UpdateVipTime()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var remaining = player.VipExpireTime - TimerManager.GetServerTimeSeconds();
        var reminders = HudWidgetNeighbours.Reminders;
        if (localNotificationId != -1)
            reminders.Cancel(localNotificationId);
        localNotificationId = -1;
        var expired = remaining < TwoHours + 1;
        var key = expired ? ExpiredKey : ExpiringKey;
        var preferences = Owner.Host.Preferences;
        if (preferences.HasKey(key))
            reminders.Cancel(preferences.GetInt(key, -1));
        preferences.DeleteKey(key);
        var preference = expired ? PushPreferenceExtraType.VipTimeExpired : PushPreferenceExtraType.VipTimeExpiring;
        var delay = expired ? remaining : remaining - TwoHours;
        var device = player.GetActiveDevice();
        var due = expired ? remaining > 0 && remaining < ThirtyDays : remaining > TwoHours && remaining < ThirtyDays;
        if (device is { PushEnabled: true } && device.IsPushPreferenceSet(preference) && due)
            preferences.SetInt(key, reminders.Schedule(Text(expired ? "push_title_vip_expired" : "push_title_vip_expiry"),
                Text(expired ? "push_message_vip_expired" : "push_message_vip_expiry"), delay));
        if (preferences.HasKey(key))
            localNotificationId = preferences.GetInt(key, -1);
    }

    protected override void OnStarted()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.VipEvent += OnVipEvent;
            bus.ItemEvent += OnItemEvent;
        }
        UpdateNotification();
    }

    protected override void OnDestroyed()
    {
        if (bus == null)
            return;
        bus.VipEvent -= OnVipEvent;
        bus.ItemEvent -= OnItemEvent;
    }

    private static string Text(string key) => LanguageContext.GetScriptLanguageEntry(key, key) ?? key;

    private void OnItemEvent(object? sender, ItemEventArgs args)
    {
        if (!IsDestroyed && args.eventType is ItemEventType.Use or ItemEventType.Buy)
            UpdateNotification();
    }

    private void OnVipEvent(object? sender, VipEventArgs args)
    {
        if (IsDestroyed)
            return;
        if (args.eventType == VipEventType.VipPointsChanged)
            UpdateNotification();
        else if (args.eventType == VipEventType.VipTimeChanged)
            UpdateVipTime();
    }
}
