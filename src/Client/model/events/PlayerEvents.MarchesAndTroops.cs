/*
 * Raises the bus events of collection, free spins, incoming marches, rewards, rallies, boosts,
 * combat, troop production, the hospital, accounts and unmet costs. Each method posts only when
 * TryStartRaise finds both a player and a bus. Collection, free spins, player rewards, boosts,
 * combat results and accounts send the player; the others send the object concerned, or null for
 * an incoming march. Where the sender comes out of the arguments, these are tested for null first.
 */
using Korvath.Data;

namespace Korvath.Events;

// The raises of collection, marches, rewards, rallies, boosts, combat, troops, accounts and unmet costs.
public sealed partial class PlayerEvents
{
    public static void FireCollectEvent(CollectEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CollectEvent, player, eventArgs);
    }

    public static void FireFreeSpinUpdateEvent()
    {
        // There are no arguments to pass; listeners get the player as sender and null beside it.
        if (TryStartRaise(out var bus, out var player))
            Post(bus.FreeSpinUpdate, player);
    }

    public static void FireIncomingMarchEvent(IncomingMarchEventArgs eventArgs)
    {
        // No sender is given, so a listener learns about the march from the arguments alone.
        if (TryStartRaise(out var bus, out var _))
            Post(bus.IncomingMarchEvent, null, eventArgs);
    }

    public static void FireMarchRewardEvent(MarchRewardEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.MarchRewardEvent, eventArgs.Reward, eventArgs);
    }

    public static void FirePlayerRewardEvent(PlayerRewardEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.PlayerRewardEvent, player, eventArgs);
    }

    public static void FireRallyEvent(RallyEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        // The rally is fetched at the raise, so the sender is the one the arguments gave then,
        // even if they give another by the time the listeners run.
        if (TryStartRaise(out var bus, out var _))
            Post(bus.RallyEvent, eventArgs.GetRally(), eventArgs);
    }

    public static void FireBoostEvent(BoostEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.BoostEvent, player, eventArgs);
    }

    public static void FireCombatResultEvent(CombatResultEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CombatResultEvent, player, eventArgs);
    }

    public static void FireUnitProductionEvent(ProductionQueueEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        // The sender is the production queue, not the player, so a listener can tell which queue
        // changed by comparing senders.
        if (TryStartRaise(out var bus, out var _))
            Post(bus.UnitProductionEvent, eventArgs.queue, eventArgs);
    }

    public static void FireHospitalEvent(HospitalEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.HospitalEvent, eventArgs.city, eventArgs);
    }

    public static void FireAccountEvent(AccountEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.AccountEvent, player, eventArgs);
    }

    public static void FireInsufficientCostEvent(Cost cost)
    {
        // The cost travels as the sender because the plain handler has no typed arguments; a
        // listener has to cast it back to Cost.
        if (TryStartRaise(out var bus, out _))
            Post(bus.InsufficientCostEvent, cost);
    }
}
