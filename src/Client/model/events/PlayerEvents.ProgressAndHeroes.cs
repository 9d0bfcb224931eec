/*
 * Raises the bus events of securables, challenges, missions, purchasable rewards, trials,
 * objectives, power, VIP and heroes. Each method gets the bus and player from TryStartRaise and
 * queues the listeners, or does nothing when either is absent. Missions, purchasable rewards,
 * trials and objectives accept null arguments and send the object named in them; a power change
 * sends null, and the rest send the player. Hero experience and energy carry no arguments, so
 * their listeners read the current figures when they run.
 */
using Korvath.Data;

namespace Korvath.Events;

// The raises of securables, challenges, missions, trials, objectives, tutorials, power, VIP and heroes.
public sealed partial class PlayerEvents
{
    public static void FireSecurableEvent(SecurableEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.SecurableEvent, player, eventArgs);
    }

    public static void FireChallengeEvent(ChallengeEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ChallengeEvent, player, eventArgs);
    }

    public static void FireMissionEvent(MissionEventArgs? eventArgs)
    {
        // Null arguments are allowed and still posted: listeners then get null for both sender and
        // arguments, whereas arguments holding a mission give that mission as sender.
        if (TryStartRaise(out var bus, out var _))
            Post(bus.MissionEvent, eventArgs?.Mission, eventArgs);
    }

    public static void FirePurchasableRewardEvent(PurchasableRewardEventArgs? eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.PurchasableRewardEvent, eventArgs?.PurchasableReward, eventArgs);
    }

    public static void FireTrialEvent(TrialEventArgs? eventArgs)
    {
        // The null-conditional read keeps a raise without arguments from throwing here; the
        // listener has to cope with the null.
        if (TryStartRaise(out var bus, out var _))
            Post(bus.TrialEvent, eventArgs?.trial, eventArgs);
    }

    public static void FireObjectiveEvent(ObjectiveEventArgs? eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.ObjectiveEvent, eventArgs?.Objective, eventArgs);
    }

    public static void FirePowerChangedEvent()
    {
        // No sender is passed although a player was found; the player is needed only for the raise
        // not to be dropped.
        if (TryStartRaise(out var bus, out var _))
            Post(bus.PowerChangedEvent, null);
    }

    public static void FireVipEvent(VipEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.VipEvent, player, eventArgs);
    }

    public static void FireHeroXpChangedEvent()
    {
        // Several gains before one dispatch queue one message each, and each listener call sees
        // the hero as it is by then.
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroXpChangedEvent, player);
    }

    public static void FireHeroEnergyChangedEvent()
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroEnergyChangedEvent, player);
    }

    public static void FireHeroEvent(HeroEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroEvent, player, eventArgs);
    }

    public static void FireHeroEquipEvent(HeroEquipEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroEquipEvent, player, eventArgs);
    }

    public static void FireHeroSkillEvent(HeroSkillEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroSkillEvent, player, eventArgs);
    }

    /// <summary>
    /// Raises HeroExecuteEvent; the method's name leaves out the hero, so search for both names
    /// when tracing it.
    /// </summary>
    public static void FireExecuteEvent(HeroExecuteEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroExecuteEvent, player, eventArgs);
    }
}
