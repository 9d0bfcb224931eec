using Korvath.Events;

namespace Korvath.Data;

/// <summary>
/// The player's notification categories, kept from notification and alliance events. Each event marks
/// the categories stale; the notification screens recount them when they read a stale cache.
/// </summary>
public sealed class PlayerNotificationCache
{
    private PlayerEvents? bus;

    public bool IsStale { get; private set; } = true;

    public bool IsAttached => bus != null;

    public void Attach()
    {
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.NotificationEvent += OnNotificationEvent;
        bus.AllianceEvent += OnAllianceEvent;
    }

    public void Detach()
    {
        if (bus == null)
            return;
        bus.NotificationEvent -= OnNotificationEvent;
        bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
    }

    /// <summary>The screens recounted the categories.</summary>
    public void MarkCounted() => IsStale = false;

    private void OnNotificationEvent(object? sender, NotificationEventArgs? e) => IsStale = true;

    private void OnAllianceEvent(object? sender, AllianceEventArgs e) => IsStale = true;
}
