/*
 * Ties analytics to the life of one game scene. RegisterDefault puts a factory among the default
 * scene listeners, so a new scene gets its own instance; Start then creates the sinks and
 * subscribes to windows, the player bus, notifications and, once the player is initialised,
 * currency and inventory. End takes the same subscriptions off again. Handlers pass what they
 * receive to the shared AnalyticsEventsManager, except screen changes, which bypass it through
 * ReportScreenChange. Add and remove methods must stay paired, because the sources are reached
 * through shared objects that this class does not own.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Analytics;

/// <summary>
/// Connects the game's event sources to the analytics fan-out for as long as the game scene lives: the
/// player's events become facts, march notifications become battle, defence and delivery facts, and screen
/// changes go straight to the publisher's screen tracking. The listener's whole state is its subscriptions.
/// </summary>
public sealed partial class AnalyticsSceneListener(Behaviour owner) : SceneEventListener(owner)
{
    /// <summary>
    /// Logged when a notification event arrives without a usable payload: null arguments, another
    /// argument type or an empty BaseNotification all end here.
    /// </summary>
    public const string NoNotificationError = "OnNotificationEvent() baseNotification is null!";

    /// <summary>
    /// Static, so it guards the shared default list across scenes; a second entry would give each
    /// scene two listeners and report its facts twice.
    /// </summary>
    private static bool registered;
    /// <summary>
    /// Static as well: after the first failed screen report, later failures stay silent in every
    /// following scene, not just the current one.
    /// </summary>
    private static bool screenChangeFailureLogged;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        // The list receives a factory, not an instance, because a listener is bound to the
        // Behaviour that owns it and that is only known when a scene starts.
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new AnalyticsSceneListener(behaviour));
        registered = true;
    }

    /// <summary>
    /// Looked up on each use instead of being cached, so the listener holds no reference to the
    /// manager.
    /// </summary>
    private static AnalyticsEventsManager Facts => AnalyticsEventsManager.Get();

    public override void Start()
    {
        // Sinks come before subscriptions, so that a fact raised by the first event already has
        // somewhere to go. This and the window tracking do not depend on a session, hence their
        // place above the session check.
        CreateHandlers();
        AddActivityListeners();
        if (GameSession.GetCurrentSession() is not { } session)
            return;
        PlayerEvents.HandlePlayerEvents(AddPlayerEventsListeners);
        session.GetNetworkEventHandler().NotificationEvents += OnNotificationEvent;
        // Exactly one path is taken: with an initialised player the player's sources are attached
        // at once, otherwise OnPlayerInitEvent does it later. Taking both would subscribe currency
        // and inventory twice.
        if (Player.GetCurrentPlayer() is { } player && session.IsPlayerInitialised())
            OnPlayerAvailable(player);
        else
            session.PlayerInitEvent += OnPlayerInitEvent;
    }

    public override void End()
    {
        // Mirrors Start: window subscriptions were made without needing a session, so they are
        // removed before the check that may return early.
        RemoveActivityListeners();
        if (GameSession.GetCurrentSession() is not { } session)
            return;
        PlayerEvents.HandlePlayerEvents(RemovePlayerEventsListeners);
        session.GetNetworkEventHandler().NotificationEvents -= OnNotificationEvent;
        // A player-initialised event still awaited belongs to this scene too; a later scene waits on its own.
        session.PlayerInitEvent -= OnPlayerInitEvent;
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The same type test as in OnPlayerAvailable, so the handler is removed from the kind of
        // buffer it was added to. Removing a handler that was never added does nothing, which
        // covers a scene that ends before its player was initialised.
        if (player.CurrencySet.GetEventBuffer() is CurrencySetEventBuffer buffer)
            buffer.CurrencyChanged -= OnCurrencyChanged;
        player.Inventory.InventoryEvent -= OnInventoryEvent;
    }

    /// <summary>The publisher sink first, then the design-event sink: creation order is the fan-out's order.</summary>
    public static void CreateHandlers()
    {
        QLAnalyticsUtils.CreateQLHandler();
        GameAnalyticsHandler.CreateGameAnalyticsHandler();
    }

    // Runs whatever the owner's state: the session's event reaches this listener only while it waits for it.
    public void OnPlayerInitEvent(object? sender, EventArgs? e)
    {
        if (GameSession.GetCurrentSession() is not { } session)
            return;
        // Unsubscribing before the player is attached makes this a one-time step; a repeated event
        // would otherwise double the currency and inventory subscriptions.
        session.PlayerInitEvent -= OnPlayerInitEvent;
        if (Player.GetCurrentPlayer() is { } player)
            OnPlayerAvailable(player);
    }

    public void OnPlayerAvailable(Player player)
    {
        // Currency changes are followed only when the set exposes this buffer type; with another
        // one the inventory is still attached and the states still initialised.
        if (player.CurrencySet.GetEventBuffer() is CurrencySetEventBuffer buffer)
            buffer.CurrencyChanged += OnCurrencyChanged;
        player.Inventory.InventoryEvent += OnInventoryEvent;
        // Needs an available player, which is why it is called here and not in Start.
        Facts.InitStates();
    }

    public void OnCurrencyChanged(object? sender, CurrencyChangeBufferedEventArgs e)
    {
        if (IsDestroyed())
            return;
        // Only the subtype is handed on, not the amount: the manager is told which balance
        // changed.
        Facts.UpdateCurrencyBalanceState(e.subtype);
    }

    public void OnInventoryEvent(object? sender, InventoryEventArgs e)
    {
        // Only removals count as consumption; additions and other inventory changes are dropped
        // here.
        if (IsDestroyed() || e.eventType != InventoryEventType.ItemRemoved)
            return;
        Facts.SendItemConsume(e.GetItemSubtype(), e.GetItemQuantity(), e.action, e.location, e.usingObject);
    }

    public void OnNotificationEvent(object? sender, EventArgs? e)
    {
        if (IsDestroyed())
            return;
        if ((e as NetworkNotificationEvent)?.BaseNotification is not { } notification)
        {
            LogUtils.LogError(NoNotificationError);
            return;
        }
        // Both the declared type and the class must say march; other notifications are ignored
        // without a log entry.
        if (notification.NotificationType == NotificationType.March && notification is MarchNotification march)
            HandleMarchNotifications(march);
    }

    public void HandleMarchNotifications(MarchNotification marchNotification)
    {
        // Unit counts are updated ahead of the intent checks, so hunts and deliveries, which
        // return early below, refresh them too.
        if (marchNotification.units != null)
            UpdateUnits(marchNotification.units);
        if (marchNotification.intent == MarchIntent.Hunt)
        {
            OnHuntMarch(marchNotification);
            return;
        }
        if (marchNotification.intent == MarchIntent.Delivery)
        {
            OnDeliveryMarch(marchNotification);
            return;
        }
        // The attacked source is tested before the combat intent, so an incoming attack is
        // reported as a defence and never also as a battle.
        if (marchNotification.source == NotificationSource.Attacked)
            Facts.SendCityDefence(marchNotification as AttackedNotification);
        else if (marchNotification is CombatMarchNotification combat && MarchUtils.IsCombatIntent(combat.intent))
            Facts.SendBattle(combat);
    }

    public static void OnHuntMarch(MarchNotification marchNotification) => Facts.UpdateHeroStamina();

    // A delivery the player sent comes back as a notification too; only another player's counts as received.
    public static void OnDeliveryMarch(MarchNotification marchNotification)
    {
        // Without a current player the owner cannot be compared, so nothing is sent. With player
        // 7, a delivery owned by 7 is skipped and one owned by 9 is reported with id 9.
        if (Player.GetCurrentPlayer() is { } player && marchNotification.ownerUid != player.UniqueId)
            Facts.SendDeliveryReceived(marchNotification.ownerUid);
    }

    public static void UpdateUnits(List<Unit> units)
    {
        foreach (var unit in units)
            Facts.UpdateUnit(unit);
    }

    public void OnActivityChanged(IActivity? activity, IActivity? oldActivity)
    {
        if (IsDestroyed())
            return;
        var next = GetScreenName(activity);
        var previous = GetScreenName(oldActivity);
        // One named side is enough: opening a first window gives an empty previous name, closing
        // the last one an empty next name. Two empty names mean no screen was involved.
        if (next.Length > 0 || previous.Length > 0)
            ReportScreenChange(next, previous);
    }

    public void OnActivityStackChanged(IActivity activity)
    {
        if (IsDestroyed())
            return;
        var name = GetScreenName(activity);
        // The stack event carries a single activity, so there is no previous screen to name and an
        // unnamed one is skipped.
        if (name.Length > 0)
            ReportScreenChange(name, "");
    }

    /// <summary>
    /// This event passes the previous state first, the reverse of OnActivityChanged; the names are
    /// put back into next, previous order for the report.
    /// </summary>
    public void OnAnyStateChangeEvent(PanelState? previousState, PanelState? state)
    {
        if (IsDestroyed())
            return;
        var next = GetPanelStateName(state);
        var previous = GetPanelStateName(previousState);
        if (next.Length > 0 || previous.Length > 0)
            ReportScreenChange(next, previous);
    }

    // These handlers run inside the screen stack's own operations: a failing report must not stop a window from
    // opening or closing. The publisher's tracking refuses a change to an unnamed screen (a window closed to the
    // city), so the failure is logged once, not at every close.
    private static void ReportScreenChange(string next, string previous)
    {
        try
        {
            QLAnalyticsUtils.TrackScreenChange(next, previous);
        }
        catch (Exception exception)
        {
            if (screenChangeFailureLogged)
                return;
            // Set before logging, so the flag holds even if a log call itself throws.
            screenChangeFailureLogged = true;
            LogUtils.LogError("Screen change (" + next + ", " + previous + ") was not reported");
            LogUtils.LogException(exception);
        }
    }

    /// <summary>The class name of the content framed by the activity's top window; empty for anything else.</summary>
    public static string GetScreenName(IActivity? activity) =>
        activity?.GetCurrentPanel() is KorvathWindow window && window.GetContentPanel() is { } content ? content.GetType().Name : "";

    /// <summary>
    /// The runtime class name is the reported screen name, so renaming a state class changes the
    /// analytics data.
    /// </summary>
    public static string GetPanelStateName(PanelState? panelState) => panelState?.GetType().Name ?? "";

    public void AddActivityListeners()
    {
        var activities = ActivityManager.GetActivityManager();
        activities.ActivityChanged += OnActivityChanged;
        activities.ActivityStackChanged += OnActivityStackChanged;
        // Raised by the type, not by one panel, so it covers panels opened later and would keep
        // this listener reachable after its scene if not removed.
        KorvathMultiContentPanel.AnyStateChangeEvent += OnAnyStateChangeEvent;
    }

    public void RemoveActivityListeners()
    {
        var activities = ActivityManager.GetActivityManager();
        activities.ActivityChanged -= OnActivityChanged;
        activities.ActivityStackChanged -= OnActivityStackChanged;
        KorvathMultiContentPanel.AnyStateChangeEvent -= OnAnyStateChangeEvent;
    }

    /// <summary>
    /// Run through PlayerEvents.HandlePlayerEvents, which supplies the bus. A line added here needs
    /// its counterpart in RemovePlayerEventsListeners, or a finished scene's listener keeps
    /// receiving that event.
    /// </summary>
    public void AddPlayerEventsListeners(PlayerEvents bus)
    {
        bus.AccountEvent += OnAccountEvent;
        bus.AllianceEvent += OnAllianceEvent;
        bus.CarrierEvent += OnCarrierEvent;
        bus.ChatEvent += OnChatEvent;
        bus.ChallengeEvent += OnChallengeEvent;
        bus.CityEvent += OnCityEvent;
        bus.CounterEvent += OnCounterEvent;
        bus.HeroEvent += OnHeroEvent;
        bus.HeroEquipEvent += OnHeroEquipEvent;
        bus.ItemEvent += OnItemEvent;
        bus.MessageEvent += OnMessageEvent;
        bus.MissionEvent += OnMissionEvent;
        bus.ObjectiveEvent += OnObjectiveEvent;
        bus.PlayerRewardEvent += OnPlayerRewardEvent;
        bus.ResearchEvent += OnResearchEvent;
        bus.UnitEvent += OnUnitEvent;
        bus.StructureEvent += OnStructureEvent;
        bus.TrialEvent += OnTrialEvent;
        bus.UIEvent += OnUIEvent;
        bus.UnitProductionEvent += OnUnitProductionEvent;
        bus.VipEvent += OnVipEvent;
    }

    /// <summary>
    /// Same events in the same order as AddPlayerEventsListeners, which makes the two lists easy to
    /// compare.
    /// </summary>
    public void RemovePlayerEventsListeners(PlayerEvents bus)
    {
        bus.AccountEvent -= OnAccountEvent;
        bus.AllianceEvent -= OnAllianceEvent;
        bus.CarrierEvent -= OnCarrierEvent;
        bus.ChatEvent -= OnChatEvent;
        bus.ChallengeEvent -= OnChallengeEvent;
        bus.CityEvent -= OnCityEvent;
        bus.CounterEvent -= OnCounterEvent;
        bus.HeroEvent -= OnHeroEvent;
        bus.HeroEquipEvent -= OnHeroEquipEvent;
        bus.ItemEvent -= OnItemEvent;
        bus.MessageEvent -= OnMessageEvent;
        bus.MissionEvent -= OnMissionEvent;
        bus.ObjectiveEvent -= OnObjectiveEvent;
        bus.PlayerRewardEvent -= OnPlayerRewardEvent;
        bus.ResearchEvent -= OnResearchEvent;
        bus.UnitEvent -= OnUnitEvent;
        bus.StructureEvent -= OnStructureEvent;
        bus.TrialEvent -= OnTrialEvent;
        bus.UIEvent -= OnUIEvent;
        bus.UnitProductionEvent -= OnUnitProductionEvent;
        bus.VipEvent -= OnVipEvent;
    }
}
