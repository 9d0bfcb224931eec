using Korvath.Events;

namespace Korvath.Data;

/// <summary>Listens for the tutorial and structure events that can trigger a sale offer.</summary>
public sealed class SalesManager
{
    private PlayerEvents? bus;

    public bool IsDestroyed { get; private set; }

    public bool IsAttached => bus != null;

    /// <summary>Events since the sale triggers were last checked.</summary>
    public int PendingTriggers { get; private set; }

    public void Attach()
    {
        if (bus != null)
            return;
        IsDestroyed = false;
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.TutorialEvent += OnTutorialEvent;
        bus.StructureEvent += OnStructureEvent;
    }

    public void Detach()
    {
        IsDestroyed = true;
        if (bus == null)
            return;
        bus.TutorialEvent -= OnTutorialEvent;
        bus.StructureEvent -= OnStructureEvent;
        bus = null;
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e) => PendingTriggers++;

    private void OnStructureEvent(object? sender, StructureEventArgs e) => PendingTriggers++;
}
