using Korvath.Engine;
using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>A head of the VIP window that shows itself again on the VIP events it cares about, while it is shown.</summary>
public abstract class VipRefreshedContainer : Behaviour
{
    private PlayerEvents? bus;

    public abstract void Init();

    /// <summary>Whether the event changes what this head shows; every VIP event does unless the head says otherwise.</summary>
    protected virtual bool RefreshesOn(VipEventArgs args) => true;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.VipEvent += OnVipEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.VipEvent -= OnVipEvent;
        bus = null;
        base.OnDisabled();
    }

    private void OnVipEvent(object? sender, VipEventArgs args)
    {
        if (!IsDestroyed && RefreshesOn(args))
            Init();
    }
}
