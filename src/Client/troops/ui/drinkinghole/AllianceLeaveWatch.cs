using Korvath.Engine;
using Korvath.Events;

namespace Korvath.UI.Troops;

/// <summary>While started, runs its action when the player leaves or is put out of the alliance, as long as its owner lives.</summary>
internal sealed class AllianceLeaveWatch(Behaviour owner, Action onLeft)
{
    private EventHandler<AllianceEventArgs>? handler;
    private PlayerEvents? bus;

    public void Start()
    {
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        handler ??= (_, args) =>
        {
            if (!owner.IsDestroyed && args.EventType is AllianceEventType.Leave or AllianceEventType.Kicked)
                onLeft();
        };
        bus.AllianceEvent += handler;
    }

    public void Stop()
    {
        if (bus != null && handler != null)
            bus.AllianceEvent -= handler;
        bus = null;
    }
}
