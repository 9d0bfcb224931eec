/*
 * Turns events on a player's event bus into sounds. SetListeners passes the current bus to
 * Subscribe, and UnsetListeners passes it to Unsubscribe, so the two lists here must name the same
 * handlers. A raised event reaches its handler, which filters on the event's type and data and
 * then calls a play method of SoundManager; that method picks the clip and the channel. The
 * handlers keep no state of their own, and an event that matches no branch stays silent.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.Sounds;

// The twenty handlers: each plays its sound when a sound manager exists and the event matches.
public sealed partial class SoundEventListener
{
    /// <summary>
    /// Compared with an objective category's Subtype by exact, case-sensitive match; a completed
    /// objective with any other subtype plays nothing.
    /// </summary>
    private const string StingObjectiveCategory = "category6";

    /// <summary>
    /// Looked up again on each use, because the manager clears instance when it is destroyed and a
    /// later one may take its place. The IsDestroyed test also turns a destroyed manager that is
    /// still referenced into null, so callers need only one null check.
    /// </summary>
    private static SoundManager? Sounds => SoundManager.instance is { IsDestroyed: false } manager ? manager : null;

    /// <summary>
    /// Adding a handler twice would make it run twice per event, so the bus must not already hold
    /// these handlers. OnSessionInit and Attach therefore call UnsetListeners before SetListeners.
    /// </summary>
    private void Subscribe(PlayerEvents events)
    {
        events.StructureEvent += OnStructureEvent;
        events.ResearchEvent += OnResearchEvent;
        events.InsufficientCostEvent += OnInsufficientCostEvent;
        events.MarchEvent += OnMarchEvent;
        events.IncomingMarchEvent += OnIncomingMarchEvent;
        events.CombatResultEvent += OnCombatResultEvent;
        events.DroneEvent += OnDroneEvent;
        events.CityEvent += OnCityEvent;
        events.CollectEvent += OnCollectEvent;
        events.MissionEvent += OnMissionEvent;
        events.ObjectiveEvent += OnObjectiveEvent;
        events.UnitProductionEvent += OnUnitProductionEvent;
        events.HeroEvent += OnHeroEvent;
        events.VipEvent += OnVipEvent;
        events.SecurableEvent += OnSecurableEvent;
        events.RallyEvent += OnRallyEvent;
        events.UIEvent += OnUIEvent;
        events.ChallengeEvent += OnChallengeEvent;
        events.TitleEvent += OnTitleEvent;
        events.HeroSkillEvent += OnHeroSkillEvent;
    }

    /// <summary>
    /// Has to mirror Subscribe line for line, since a handler left out here would keep this
    /// listener attached to an old session's bus. UnsetListeners may pass the same bus twice, once
    /// as the current one and once as the stored one; with ordinary C# events, removing an absent
    /// handler does nothing.
    /// </summary>
    private void Unsubscribe(PlayerEvents events)
    {
        events.StructureEvent -= OnStructureEvent;
        events.ResearchEvent -= OnResearchEvent;
        events.InsufficientCostEvent -= OnInsufficientCostEvent;
        events.MarchEvent -= OnMarchEvent;
        events.IncomingMarchEvent -= OnIncomingMarchEvent;
        events.CombatResultEvent -= OnCombatResultEvent;
        events.DroneEvent -= OnDroneEvent;
        events.CityEvent -= OnCityEvent;
        events.CollectEvent -= OnCollectEvent;
        events.MissionEvent -= OnMissionEvent;
        events.ObjectiveEvent -= OnObjectiveEvent;
        events.UnitProductionEvent -= OnUnitProductionEvent;
        events.HeroEvent -= OnHeroEvent;
        events.VipEvent -= OnVipEvent;
        events.SecurableEvent -= OnSecurableEvent;
        events.RallyEvent -= OnRallyEvent;
        events.UIEvent -= OnUIEvent;
        events.ChallengeEvent -= OnChallengeEvent;
        events.TitleEvent -= OnTitleEvent;
        events.HeroSkillEvent -= OnHeroSkillEvent;
    }

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (Sounds is not { } sounds)
            return;
        // A completion sounds only when the args are the upgrade kind, which carries
        // instantComplete, and the player has a current home. With instantComplete true the sting
        // plays at once; with false it waits its turn in the queue.
        if (e.EventType == StructureEventType.StructureConstructionStarted)
            sounds.PlayActionPositive();
        else if (e is StructureUpgradeEventArgs upgrade && e.EventType == StructureEventType.StructureConstructionCompleted && Player.GetCurrentHome() != null)
        {
            // The keep has a sting of its own; other structures share theirs with research.
            if (e.Structure.StructureType == StructureType.RovuzKeep)
                sounds.PlayStingFortressLevelUp(upgrade.instantComplete);
            else
                sounds.PlayStingStructuresResearch(upgrade.instantComplete);
        }
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs e)
    {
        if (Sounds is not { } sounds)
            return;
        // Completion uses the same clip as structures. If a building and a research both finish
        // while that clip is still waiting in the queue, PlaySting drops the second request and
        // one sting is heard.
        if (e.EventType == ResearchEventType.ResearchStarted)
            sounds.PlayActionPositive();
        else if (e is ResearchUpgradeEventArgs upgrade && e.EventType == ResearchEventType.ResearchCompleted)
            sounds.PlayStingStructuresResearch(upgrade.instantComplete);
    }

    /// <summary>
    /// Needs no filter: each event of this kind is a refusal, so the negative sound always fits.
    /// </summary>
    private void OnInsufficientCostEvent(object? sender, EventArgs e) => Sounds?.PlayActionNegative();

    private void OnMarchEvent(object? sender, MarchEventArgs e)
    {
        // The ownership test keeps other players' marches quiet; the silent flag lets the raiser
        // suppress the sound for a single event.
        if (Sounds is not { } sounds || e.silent || !IsOwnedByCurrentPlayer(e.march))
            return;
        // Setting off, recall and return share one clip, so a march recalled while its start sting
        // is still queued adds no second one. Types not listed make no sound.
        switch (e.eventType)
        {
            case MarchEventArgs.MarchEventType.MarchStart:
            case MarchEventArgs.MarchEventType.MarchRecall:
            case MarchEventArgs.MarchEventType.MarchReturning:
                sounds.PlayStingMarchingTroops();
                break;
            case MarchEventArgs.MarchEventType.MarchArrival:
            case MarchEventArgs.MarchEventType.MarchComplete:
                sounds.PlayStingMarchComplete();
                break;
        }
    }

    private void OnIncomingMarchEvent(object? sender, IncomingMarchEventArgs e)
    {
        if (Sounds is not { } sounds)
            return;
        // There is no event type to check, so each event sounds. A friendly march borrows the
        // sting of the player's own marches, and any other borrows the one for a defeat.
        if (e.IsFriendly())
            sounds.PlayStingMarchingTroops();
        else
            sounds.PlayStingCombatNegative();
    }

    private void OnCombatResultEvent(object? sender, CombatResultEventArgs e)
    {
        if (Sounds is not { } sounds)
            return;
        // A draw counts as a good outcome here. The two tests are written out separately so that
        // any further result type stays silent instead of falling into one of them.
        if (e.resultType == CombatResultEventArgs.CombatResultType.Defeat)
            sounds.PlayStingCombatNegative();
        else if (e.resultType is CombatResultEventArgs.CombatResultType.Victory or CombatResultEventArgs.CombatResultType.Draw)
            sounds.PlayStingCombatPositive();
    }

    // The drone's events are heard for nothing: its screens give their own feedback.
    private void OnDroneEvent(object? sender, DroneEventArgs e)
    {
    }

    private void OnCityEvent(object? sender, CityEventArgs e)
    {
        // The false sends the sting through the queue, as city events carry no instant flag here.
        if (e.EventType is CityEventType.OutpostCreated or CityEventType.OutpostUpgraded)
            Sounds?.PlayStingStructuresResearch(false);
    }

    private void OnCollectEvent(object? sender, CollectEventArgs e)
    {
        if (Sounds is not { } sounds)
            return;
        // A collection that yields no currency is answered with the negative sound rather than
        // silence.
        if (e.changeSet.HasCollectedCurrency())
            sounds.PlayActionPositive();
        else
            sounds.PlayActionNegative();
    }

    private void OnMissionEvent(object? sender, MissionEventArgs? e)
    {
        if (Sounds is not { } sounds || e == null)
            return;
        // Complete and InstantComplete play the same clip; they differ only in whether it waits in
        // the queue or sounds over whatever is playing.
        switch (e.EventType)
        {
            case MissionEventArgs.MissionEventType.Start: sounds.PlayActionPositive(); break;
            case MissionEventArgs.MissionEventType.Complete: sounds.PlayStingQuestObjectiveComplete(false); break;
            case MissionEventArgs.MissionEventType.InstantComplete: sounds.PlayStingQuestObjectiveComplete(true); break;
            case MissionEventArgs.MissionEventType.Collect: sounds.PlayActionClaim(); break;
        }
    }

    private void OnObjectiveEvent(object? sender, ObjectiveEventArgs? e)
    {
        if (Sounds is not { } sounds || e == null || Player.GetCurrentPlayer() == null)
            return;
        // The null-conditional chain yields null when the objective or its category is missing,
        // which never equals the constant. For example, Complete with subtype "category6" queues
        // the sting, while Complete with another subtype fails both branches. DoSound is consulted
        // only for Collect.
        if (e.EventType == ObjectiveEventArgs.ObjectiveEventType.Complete && e.Objective?.Category?.Subtype == StingObjectiveCategory)
            sounds.PlayStingQuestObjectiveComplete(false);
        else if (e.EventType == ObjectiveEventArgs.ObjectiveEventType.Collect && e.DoSound)
            sounds.PlayActionClaim();
    }

    private void OnUnitProductionEvent(object? sender, ProductionQueueEventArgs e)
    {
        if (Sounds is not { } sounds)
            return;
        // The start is a one-shot on the UI channel, heard straight away; the finished units go to
        // the sting queue and may be heard later.
        if (e.eventType == ProductionEventType.Started)
            sounds.PlayActionPositive();
        else if (e.eventType == ProductionEventType.UnitsProduced)
            sounds.PlayStingProductionQueue();
    }

    private void OnHeroEvent(object? sender, HeroEventArgs e)
    {
        // Only a level gain sounds here; spending skill points arrives as a separate event,
        // handled by OnHeroSkillEvent.
        if (e.EventType == HeroEventType.LevelUp)
            Sounds?.PlayStingChampionLevelUp();
    }

    private void OnVipEvent(object? sender, VipEventArgs e)
    {
        if (e.eventType == VipEventType.VipLevelUp)
            Sounds?.PlayStingLevelUp();
    }

    private void OnSecurableEvent(object? sender, SecurableEventArgs e)
    {
        if (e.eventType == SecurableEventType.CapitalCityStateChanged)
            Sounds?.PlayStingLandmarkCapture();
    }

    private void OnRallyEvent(object? sender, RallyEventArgs e)
    {
        if (e.eventType == RallyEventType.Started)
            Sounds?.PlayStingRallyStarted();
    }

    private void OnUIEvent(object? sender, UIEventArgs e)
    {
        // The cast is needed to reach buttonSound, and the type check must pass as well. A button
        // whose sound is None gets through both, and PlayButtonSound then plays nothing.
        if (e is ButtonClickEventArgs click && e.eventType == UIEventType.ButtonClick)
            Sounds?.PlayButtonSound(click.buttonSound);
    }

    private void OnChallengeEvent(object? sender, ChallengeEventArgs e)
    {
        if (e.eventType == ChallengeEventType.ChallengeStart)
            Sounds?.PlayStingEventStarted();
    }

    private void OnTitleEvent(object? sender, TitleEventArgs e)
    {
        if (e.eventType == TitleEventType.Granted)
            Sounds?.PlayStingTitleAssigned();
    }

    private void OnHeroSkillEvent(object? sender, HeroSkillEventArgs e)
    {
        if (Sounds is not { } sounds || e.EventType != HeroSkillEventType.HeroSkillPointSpent)
            return;
        // Both are one-shots on the UI channel, started in the same call, so they sound together
        // rather than in turn.
        sounds.PlayActionPositive();
        sounds.PlayEffectMagic4UI();
    }

    // A march with no owner, or another player's, makes no sound.
    private static bool IsOwnedByCurrentPlayer(March? march) =>
        march?.GetOwner() is { } owner && Player.GetCurrentPlayer() is { } current && owner.UniqueId == current.UniqueId;
}
