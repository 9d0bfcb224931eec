using Korvath.Data;

namespace Korvath.Events;

// The events of securables, challenges, missions, trials, objectives, tutorials, power, VIP and heroes.
public sealed partial class PlayerEvents
{
    public event EventHandler<SecurableEventArgs>? SecurableEvent;

    public static void FireSecurableEvent(SecurableEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.SecurableEvent, player, eventArgs);
    }

    public event EventHandler<ChallengeEventArgs>? ChallengeEvent;

    public static void FireChallengeEvent(ChallengeEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ChallengeEvent, player, eventArgs);
    }

    public event EventHandler<MissionEventArgs?>? MissionEvent;

    public static void FireMissionEvent(MissionEventArgs? eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.MissionEvent, eventArgs?.Mission, eventArgs);
    }

    public event EventHandler<PurchasableRewardEventArgs?>? PurchasableRewardEvent;

    public static void FirePurchasableRewardEvent(PurchasableRewardEventArgs? eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.PurchasableRewardEvent, eventArgs?.PurchasableReward, eventArgs);
    }

    public event EventHandler<TrialEventArgs?>? TrialEvent;

    public static void FireTrialEvent(TrialEventArgs? eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.TrialEvent, eventArgs?.trial, eventArgs);
    }

    public event EventHandler<ObjectiveEventArgs?>? ObjectiveEvent;

    public static void FireObjectiveEvent(ObjectiveEventArgs? eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.ObjectiveEvent, eventArgs?.Objective, eventArgs);
    }

    public event EventHandler<TutorialEventArgs>? TutorialEvent;

    public event EventHandler? PowerChangedEvent;

    public static void FirePowerChangedEvent()
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.PowerChangedEvent, null);
    }

    public event EventHandler<VipEventArgs>? VipEvent;

    public static void FireVipEvent(VipEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.VipEvent, player, eventArgs);
    }

    public event EventHandler? HeroXpChangedEvent;

    public static void FireHeroXpChangedEvent()
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroXpChangedEvent, player);
    }

    public event EventHandler? HeroEnergyChangedEvent;

    public static void FireHeroEnergyChangedEvent()
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroEnergyChangedEvent, player);
    }

    public event EventHandler<HeroEventArgs>? HeroEvent;

    public static void FireHeroEvent(HeroEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroEvent, player, eventArgs);
    }

    public event EventHandler<HeroEquipEventArgs>? HeroEquipEvent;

    public static void FireHeroEquipEvent(HeroEquipEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroEquipEvent, player, eventArgs);
    }

    public event EventHandler<HeroSkillEventArgs>? HeroSkillEvent;

    public static void FireHeroSkillEvent(HeroSkillEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroSkillEvent, player, eventArgs);
    }

    public event EventHandler<HeroExecuteEventArgs>? HeroExecuteEvent;

    public static void FireExecuteEvent(HeroExecuteEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.HeroExecuteEvent, player, eventArgs);
    }
}
