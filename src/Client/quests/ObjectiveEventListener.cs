using Korvath.Events;

namespace Korvath.Data;

/// <summary>
/// Hears the research, structure and counter events that can advance objectives and marks the
/// objectives for a re-check, which the objective cache runs.
/// </summary>
public sealed class ObjectiveEventListener
{
    private PlayerEvents? bus;

    public ObjectiveCache? Cache { get; private set; }

    /// <summary>Events heard since the objectives were last checked.</summary>
    public int PendingChecks { get; private set; }

    public bool IsSet => bus != null;

    public void Init() => Cache = InstanceManager.Instance?.ObjectiveCache;

    public void Set()
    {
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.ResearchEvent += OnResearchEvent;
        bus.StructureEvent += OnStructureEvent;
        bus.CounterEvent += OnCounterEvent;
    }

    public void Unset()
    {
        if (bus == null)
            return;
        bus.ResearchEvent -= OnResearchEvent;
        bus.StructureEvent -= OnStructureEvent;
        bus.CounterEvent -= OnCounterEvent;
        bus = null;
    }

    public void ClearPendingChecks() => PendingChecks = 0;

    private void OnResearchEvent(object? sender, ResearchEventArgs e) => PendingChecks++;

    private void OnStructureEvent(object? sender, StructureEventArgs e) => PendingChecks++;

    private void OnCounterEvent(object? sender, CounterEventArgs e) => PendingChecks++;
}
