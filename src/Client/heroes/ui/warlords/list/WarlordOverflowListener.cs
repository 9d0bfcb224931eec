using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI.Panels;

/// <summary>
/// Watches for a warlord waiting in overflow and tells the player, also of one already waiting at login.
/// A warlord a pack opening sends into overflow is told of after that opening's reveal.
/// </summary>
public sealed class WarlordOverflowListener(Behaviour owner) : SceneEventListener(owner)
{
    private static bool registered;
    private PlayerEvents? bus;
    private GameSession? session;
    private bool heldForOpening;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new WarlordOverflowListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CarrierEvent += OnCarrierEvent;
        StaggeredCarrierUsage.OpeningEnded += OnOpeningEnded;
        if (GameSession.GetCurrentSession() is not { } current)
            return;
        if (current.IsPlayerInitialised())
        {
            CheckOverflow();
            return;
        }
        session = current;
        current.PlayerInitEvent += OnPlayerInitialised;
    }

    public override void End()
    {
        if (bus != null)
            bus.CarrierEvent -= OnCarrierEvent;
        StaggeredCarrierUsage.OpeningEnded -= OnOpeningEnded;
        if (session != null)
            session.PlayerInitEvent -= OnPlayerInitialised;
        (bus, session) = (null, null);
    }

    private void OnPlayerInitialised(object? sender, EventArgs e)
    {
        if (IsDestroyed())
            return;
        if (session != null)
            session.PlayerInitEvent -= OnPlayerInitialised;
        session = null;
        CheckOverflow();
    }

    private static void CheckOverflow()
    {
        if (Player.GetCurrentPlayer()?.CarrierOverflow != null)
            OnOverflow();
    }

    public void OnCarrierEvent(object? sender, CarrierEventArgs e)
    {
        if (IsDestroyed() || e.EventType != CarrierEventType.Overflow)
            return;
        // The opening shows its reveal when it ends; the popup, were it queued now, would come before it.
        if (StaggeredCarrierUsage.IsOpening)
            heldForOpening = true;
        else
            OnOverflow();
    }

    private void OnOpeningEnded()
    {
        if (IsDestroyed() || !heldForOpening || StaggeredCarrierUsage.IsOpening)
            return;
        heldForOpening = false;
        CheckOverflow();
    }

    /// <summary>Fills the popup with the warlord waiting now and shows it once nothing else is open.</summary>
    public static void OnOverflow()
    {
        if (Windows.Instance is not { } registry)
            return;
        var (window, popup) = registry.GetWarlordOverflowWindow();
        popup.Init();
        ActivityQueue.ShowActivityQueued(() =>
        {
            ActivityManager.Show(window, PanelType.Popup, true);
            return true;
        });
    }
}
