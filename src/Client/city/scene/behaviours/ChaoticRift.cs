/*
 * Turns the state of the rift's production queue into animator triggers. OnCreated subscribes to
 * later changes, OnStarted catches up with a queue that is already filled, and OnDestroyed ends
 * the subscription.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Events;

namespace Korvath.CityScene;

/// <summary>The rift's portal: open while the rift's production queue runs.</summary>
public sealed class ChaoticRift : Behaviour
{
    public static readonly int ActivateHash = AnimationController.StringToHash("Activate");
    public static readonly int DeativateHash = AnimationController.StringToHash("Deactivate");
    /// <summary>
    /// Kept in a field so that OnDestroyed takes off the same delegate that OnCreated added.
    /// </summary>
    private EventHandler<ProductionQueueEventArgs>? handler;

    public AnimationController? animator { get; private set; }

    protected override void OnCreated()
    {
        animator = GetComponent<AnimationController>();
        handler = OnUnitProductionEvent;
        if (PlayerEvents.Get() is { } events)
            events.UnitProductionEvent += handler;
    }

    protected override void OnStarted()
    {
        // A queue filled before this object existed raised its Started event too early to be heard
        // here; without a home the loop has nothing to visit.
        foreach (var queue in Player.GetCurrentHome()?.GetProductionQueues() ?? [])
            if (queue.IsChaoticRift() && !queue.IsEmpty())
                animator?.SetTrigger(ActivateHash);
    }

    protected override void OnDestroyed()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.UnitProductionEvent -= handler;
    }

    public void OnUnitProductionEvent(object? sender, ProductionQueueEventArgs e)
    {
        // Events of other queues, or with no queue, must not move the portal.
        if (e.queue is not { } queue || !queue.IsChaoticRift())
            return;
        if (e.eventType == ProductionEventType.Started)
            animator?.SetTrigger(ActivateHash);
        else if (e.eventType == ProductionEventType.Ended)
            animator?.SetTrigger(DeativateHash);
    }
}
