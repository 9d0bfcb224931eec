/*
 * Holds the listener lists of one session's bus, which the static Fire operations read when they
 * raise. A queued raise takes the list as it stands at that moment, so a listener added later
 * misses the message and one removed before the dispatch can still be called. The lists belong to
 * the bus instance, so a subscription made on one session's bus does not carry over to another's.
 * What the sender is differs by event: often the current player, otherwise the changed object or
 * null, so a listener must know its event's convention before casting.
 */
using Korvath.UI.Events;

namespace Korvath.Events;

// Every event of the bus, declared here alone and in catalogue order, so the declared order does not hang
// on the order in which the compiler reads the partial files.
public sealed partial class PlayerEvents
{
    public event EventHandler<CityEventArgs>? CityEvent;

    /// <summary>
    /// The sender is the player's home city as found at the raise, or null when there is none.
    /// </summary>
    public event EventHandler<CityBuffEventArgs>? CityBuffEvent;

    public event EventHandler<StructureEventArgs>? StructureEvent;

    public event EventHandler<CounterEventArgs>? CounterEvent;

    public event EventHandler<ResearchEventArgs>? ResearchEvent;

    public event EventHandler<CarrierEventArgs>? CarrierEvent;

    public event EventHandler<DroneEventArgs>? DroneEvent;

    public event EventHandler<AllianceEventArgs>? AllianceEvent;

    public event EventHandler<ChatEventArgs>? ChatEvent;

    public event EventHandler<MessageEventArgs>? MessageEvent;

    public event EventHandler<ConversationEventArgs>? ConversationEvent;

    public event EventHandler<PlayerUpdateEventArgs>? PlayerUpdateEvent;

    /// <summary>
    /// The arguments may be null here, as the nullable type says, so a listener tests them before
    /// reading.
    /// </summary>
    public event EventHandler<NotificationEventArgs?>? NotificationEvent;

    public event EventHandler<SecurableEventArgs>? SecurableEvent;

    public event EventHandler<ChallengeEventArgs>? ChallengeEvent;

    public event EventHandler<MissionEventArgs?>? MissionEvent;

    public event EventHandler<PurchasableRewardEventArgs?>? PurchasableRewardEvent;

    public event EventHandler<TrialEventArgs?>? TrialEvent;

    public event EventHandler<ObjectiveEventArgs?>? ObjectiveEvent;

    /// <summary>
    /// A listener that throws keeps the ones after it from being called, because the list runs
    /// inside the raise and the exception ends it there.
    /// </summary>
    public event EventHandler<TutorialEventArgs>? TutorialEvent;

    /// <summary>
    /// Sender and arguments are both posted as null; a listener reads the new power from elsewhere.
    /// </summary>
    public event EventHandler? PowerChangedEvent;

    public event EventHandler<VipEventArgs>? VipEvent;

    public event EventHandler? HeroXpChangedEvent;

    public event EventHandler? HeroEnergyChangedEvent;

    public event EventHandler<HeroEventArgs>? HeroEvent;

    public event EventHandler<HeroEquipEventArgs>? HeroEquipEvent;

    public event EventHandler<HeroSkillEventArgs>? HeroSkillEvent;

    public event EventHandler<HeroExecuteEventArgs>? HeroExecuteEvent;

    public event EventHandler<CollectEventArgs>? CollectEvent;

    public event EventHandler? FreeSpinUpdate;

    public event EventHandler<IncomingMarchEventArgs>? IncomingMarchEvent;

    public event EventHandler<MarchEventArgs>? MarchEvent;

    /// <summary>
    /// Gets the same arguments object as MarchEvent, but before the raise returns. After a resume
    /// the object is reused for other marches, so a listener copies what it needs.
    /// </summary>
    public event EventHandler<MarchEventArgs>? MarchDelegate;

    public event EventHandler<MarchRewardEventArgs>? MarchRewardEvent;

    public event EventHandler<PlayerRewardEventArgs>? PlayerRewardEvent;

    public event EventHandler<RallyEventArgs>? RallyEvent;

    public event EventHandler<BoostEventArgs>? BoostEvent;

    public event EventHandler<CombatResultEventArgs>? CombatResultEvent;

    public event EventHandler<ProductionQueueEventArgs>? UnitProductionEvent;

    public event EventHandler<HospitalEventArgs>? HospitalEvent;

    public event EventHandler<AccountEventArgs>? AccountEvent;

    /// <summary>
    /// The unmet cost arrives as the sender, since this handler type has no typed arguments.
    /// </summary>
    public event EventHandler? InsufficientCostEvent;

    public event EventHandler<WorldMapEventArgs>? WorldMapEvent;

    public event EventHandler<FriendEventArgs>? FriendEvent;

    public event EventHandler<BlockEventArgs>? BlockEvent;

    public event EventHandler<SaleEventArgs>? SaleEvent;

    public event EventHandler<ItemEventArgs>? ItemEvent;

    public event EventHandler<TitleEventArgs>? TitleEvent;

    public event EventHandler<UIEventArgs>? UIEvent;

    public event EventHandler<GraphicsSettingsEventArgs>? GraphicsSettingsEvent;

    public event EventHandler<NewsEventArgs>? NewsEvent;

    public event EventHandler<LandmarkEventArgs>? LandmarkEvent;

    public event EventHandler<PurchaseXPEventArgs>? PurchaseXPEvent;

    public event EventHandler<UnitEventArgs>? UnitEvent;
}
