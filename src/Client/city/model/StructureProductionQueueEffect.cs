using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Events;

namespace Korvath.Data;

/// <summary>Animates a building while the production queue it follows works: "Begin" when a run starts or resumes, "End" when it ends.</summary>
public sealed class StructureProductionQueueEffect : Behaviour
{
    public static readonly int BeginHash = AnimationController.StringToHash("Begin");
    public static readonly int EndHash = AnimationController.StringToHash("End");

    private PlayerEvents? subscribed;
    private bool destroyed;

    /// <summary>The subtype of the queue the effect follows, set on the scene object.</summary>
    public string? queueSubtype;

    /// <summary>The animator that plays the effect, set on the scene object.</summary>
    public AnimationController? effectAnimator;

    protected override void OnCreated() => PlayerEvents.HandlePlayerEvents(bus =>
    {
        bus.UnitProductionEvent += OnUnitProductionEvent;
        subscribed = bus;
    });

    protected override void OnDestroyed()
    {
        destroyed = true;
        if (subscribed != null)
            subscribed.UnitProductionEvent -= OnUnitProductionEvent;
        subscribed = null;
    }

    private void OnUnitProductionEvent(object? sender, ProductionQueueEventArgs e)
    {
        if (destroyed || effectAnimator == null || e.queue.subtype != queueSubtype)
            return;
        if (e.eventType is ProductionEventType.Started or ProductionEventType.Resumed)
            effectAnimator.SetTrigger(BeginHash);
        else if (e.eventType == ProductionEventType.Ended)
            effectAnimator.SetTrigger(EndHash);
    }
}
