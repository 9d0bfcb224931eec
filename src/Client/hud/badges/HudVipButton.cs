using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

/// <summary>The VIP button's badge: the VIP-point items the player holds. It also keeps one reminder about the end of the VIP time.</summary>
public sealed class HudVipButton : HudBadgeWidget
{
    public const string VipPointsCategory = "category_vippoints";
    public const string ExpiringKey = PushNotificationUtils.KeyVipTimeExpiring;
    public const string ExpiredKey = PushNotificationUtils.KeyVipTimedExpired;
    private const long TwoHours = 7200;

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
    /// The reminder about the end of the VIP time: with two hours or less left (or none), the one for its
    /// end; otherwise the one two hours before it.
    /// </summary>
    public void UpdateVipTime()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var remaining = player.VipExpireTime - TimerManager.GetServerTimeSeconds();
        if (remaining <= TwoHours)
            PushNotificationUtils.HandleVipTimeExpiredNotification();
        else
            PushNotificationUtils.HandleVipTimeExpiringNotification();
        var key = remaining <= TwoHours ? ExpiredKey : ExpiringKey;
        var preferences = Owner.Host.Preferences;
        localNotificationId = preferences.HasKey(key) ? preferences.GetInt(key, -1) : -1;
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
