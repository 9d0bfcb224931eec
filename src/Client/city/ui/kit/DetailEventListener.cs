using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>The structure and VIP events a detail state follows while it is enabled.</summary>
internal sealed class DetailEventListener(EventHandler<StructureEventArgs> onStructure, EventHandler<VipEventArgs> onVip)
{
    private PlayerEvents? bus;

    public void Attach()
    {
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.StructureEvent += onStructure;
        bus.VipEvent += onVip;
    }

    public void Detach()
    {
        if (bus != null)
        {
            bus.StructureEvent -= onStructure;
            bus.VipEvent -= onVip;
        }
        bus = null;
    }
}
