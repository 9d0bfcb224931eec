using Korvath.Engine;
using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>
/// A level panel's hold on the finished upgrades while it is enabled. A new one is made on each enabling, so a
/// panel copied from a template never shares the template's.
/// </summary>
internal sealed class WarlordUpgradeListener
{
    private readonly Behaviour owner;
    private readonly Action onUpgraded;
    private readonly PlayerEvents? bus;

    private WarlordUpgradeListener(Behaviour owner, Action onUpgraded)
    {
        (this.owner, this.onUpgraded, bus) = (owner, onUpgraded, PlayerEvents.Get());
        if (bus != null)
            bus.CarrierEvent += OnCarrierEvent;
    }

    public static WarlordUpgradeListener Attach(Behaviour owner, Action onUpgraded) => new(owner, onUpgraded);

    public void Detach()
    {
        if (bus != null)
            bus.CarrierEvent -= OnCarrierEvent;
    }

    private void OnCarrierEvent(object? sender, CarrierEventArgs args)
    {
        if (!owner.IsDestroyed && args.EventType == CarrierEventType.UpgradeCompleted)
            onUpgraded();
    }
}
