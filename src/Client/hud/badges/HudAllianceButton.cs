using Korvath.Data;
using Korvath.Events;

namespace Korvath.UI.HUD;

/// <summary>The alliance button's badge: the alliance caches waiting for the player that have not expired.</summary>
public sealed class HudAllianceButton : HudBadgeWidget
{
    private PlayerEvents? bus;

    public void UpdateNotifcation()
    {
        var player = Player.GetCurrentPlayer();
        var count = player?.HasAlliance() == true ? player.GetCaches().Count(cache => !cache.IsExpired) : 0;
        if (count > 0)
            ShowCount(count);
        else
            DestroyNotifcation();
    }

    /// <summary>Hides the badge; an existing one comes back when there is something to count.</summary>
    public void DestroyNotifcation() => HideBadge();

    protected override void OnStarted()
    {
        UpdateNotifcation();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.AllianceEvent += OnAllianceEvent;
    }

    protected override void OnDestroyed()
    {
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        if (IsDestroyed)
            return;
        if (args.Alliance == null)
        {
            DestroyNotifcation();
            return;
        }
        if (args.EventType is AllianceEventType.Join or AllianceEventType.Leave or AllianceEventType.Kicked or AllianceEventType.Create
            or >= AllianceEventType.CacheClaim and <= AllianceEventType.CacheReceived)
            UpdateNotifcation();
    }
}
