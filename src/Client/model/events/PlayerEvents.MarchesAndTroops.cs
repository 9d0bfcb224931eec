using Korvath.Data;

namespace Korvath.Events;

// The events of collection, marches, rewards, rallies, boosts, combat, troops, accounts and unmet costs.
public sealed partial class PlayerEvents
{
    public event EventHandler<CollectEventArgs>? CollectEvent;

    public static void FireCollectEvent(CollectEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CollectEvent, player, eventArgs);
    }

    public event EventHandler? FreeSpinUpdate;

    public static void FireFreeSpinUpdateEvent()
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.FreeSpinUpdate, player);
    }

    public event EventHandler<IncomingMarchEventArgs>? IncomingMarchEvent;

    public static void FireIncomingMarchEvent(IncomingMarchEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.IncomingMarchEvent, null, eventArgs);
    }

    public event EventHandler<MarchEventArgs>? MarchEvent;

    public event EventHandler<MarchEventArgs>? MarchDelegate;

    public event EventHandler<MarchRewardEventArgs>? MarchRewardEvent;

    public static void FireMarchRewardEvent(MarchRewardEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.MarchRewardEvent, eventArgs.Reward, eventArgs);
    }

    public event EventHandler<PlayerRewardEventArgs>? PlayerRewardEvent;

    public static void FirePlayerRewardEvent(PlayerRewardEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.PlayerRewardEvent, player, eventArgs);
    }

    public event EventHandler<RallyEventArgs>? RallyEvent;

    public static void FireRallyEvent(RallyEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.RallyEvent, eventArgs.GetRally(), eventArgs);
    }

    public event EventHandler<BoostEventArgs>? BoostEvent;

    public static void FireBoostEvent(BoostEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.BoostEvent, player, eventArgs);
    }

    public event EventHandler<CombatResultEventArgs>? CombatResultEvent;

    public static void FireCombatResultEvent(CombatResultEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CombatResultEvent, player, eventArgs);
    }

    public event EventHandler<ProductionQueueEventArgs>? UnitProductionEvent;

    public static void FireUnitProductionEvent(ProductionQueueEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.UnitProductionEvent, eventArgs.queue, eventArgs);
    }

    public event EventHandler<HospitalEventArgs>? HospitalEvent;

    public static void FireHospitalEvent(HospitalEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.HospitalEvent, eventArgs.city, eventArgs);
    }

    public event EventHandler<AccountEventArgs>? AccountEvent;

    public static void FireAccountEvent(AccountEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.AccountEvent, player, eventArgs);
    }

    public event EventHandler? InsufficientCostEvent;

    public static void FireInsufficientCostEvent(Cost cost)
    {
        if (TryStartRaise(out var bus, out _))
            Post(bus.InsufficientCostEvent, cost);
    }
}
