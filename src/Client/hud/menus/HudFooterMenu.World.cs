/*
 * Moves the player between the city and the realm map and ties the footer to its lifecycle.
 * OnWorldClick returns to the city from any other state; from the city it locks the button,
 * listens to the map and the city containers and starts the change. Whichever container completes
 * first unlocks the button and drops the city listener, while the map listener stays until the
 * footer is destroyed. The remaining methods hook the buttons, publish Instance and follow
 * alliance events while the footer is enabled.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.HUD;

// The button between the city and the realm map, and the footer's lifecycle.
public sealed partial class HudFooterMenu
{
    /// <summary>
    /// From a map (the own realm's or another's) back to the city; from the city to the realm map, the
    /// button held until the map reports ready so that a second tap cannot start a second load.
    /// </summary>
    public void OnWorldClick()
    {
        if (HudStateManager.Instance is not { } manager)
            return;
        if (manager.GetState() != HudState.RovuzBase)
        {
            ActivityManager.Close(false);
            manager.SetState(HudState.RovuzBase, true);
            SetWorldButtonMapIcon();
        }
        else
        {
            var world = manager.GetStateContainer(HudState.WorldMap);
            if (world != null)
            {
                // Removing before adding keeps a single subscription. The map listener outlives
                // each trip, so a plain add would run the handler twice on the second one.
                world.HudStateChangeCompleted -= OnHudStateCompleted;
                world.HudStateChangeCompleted += OnHudStateCompleted;
                worldListened = world;
            }
            // An entry that fails goes back to the city instead: the button must then work again and lead to the map.
            var city = manager.GetStateContainer(HudState.RovuzBase);
            if (city != null)
            {
                city.HudStateChangeCompleted -= OnCityStateCompleted;
                city.HudStateChangeCompleted += OnCityStateCompleted;
                cityListened = city;
            }
            // The listeners and the lock come before SetState: if the change completed within that
            // call, locking afterwards would leave the button dead.
            if (worldButton != null)
                worldButton.Interactable = false;
            // The icon shows where the next tap leads, so it turns to the city before the map is
            // ready; OnCityStateCompleted turns it back if the entry fails.
            SetWorldButtonFortressIcon();
            manager.SetState(HudState.WorldMap, true);
        }
        HudClick.Fire(ButtonSound.Secondary);
        SoundManager.instance?.PlayWindowOpen();
    }

    public void OnHudStateCompleted()
    {
        // The map was reached, so a later normal return to the city must not run the handler for a
        // failed entry.
        StopListeningToCity();
        if (worldButton != null && !worldButton.IsDestroyed)
            worldButton.Interactable = true;
    }

    private void OnCityStateCompleted()
    {
        // Comes before the destroyed check, so the subscription ends even when the footer is gone.
        StopListeningToCity();
        if (IsDestroyed)
            return;
        if (worldButton != null && !worldButton.IsDestroyed)
            worldButton.Interactable = true;
        SetWorldButtonMapIcon();
    }

    private void StopListeningToCity()
    {
        if (cityListened != null)
            cityListened.HudStateChangeCompleted -= OnCityStateCompleted;
        cityListened = null;
    }

    protected override void OnCreated()
    {
        itemsButton?.OnClick.AddListener(OnItemsClick);
        carrierButton?.OnClick.AddListener(OnWarlordsClick);
        allianceButton?.OnClick.AddListener(OnAllianceClick);
        menuButton?.OnClick.AddListener(OnMenuClick);
        worldButton?.OnClick.AddListener(OnWorldClick);
    }

    protected override void OnStarted()
    {
        Instance = this;
        SetWorldButtonMapIcon();
        // Comparing with false sorts out the null: no player gives null and no glow, a player
        // without an alliance gives false and the glow.
        SetAllianceButtonGlow(Player.GetCurrentPlayer()?.HasAlliance() == false);
    }

    protected override void OnEnabled() => PlayerEvents.HandlePlayerEvents((PlayerEventsSetup)(events =>
    {
        // Keeps the bus handed to the callback, so that OnDisabled can unsubscribe from the same
        // one.
        bus = events;
        events.AllianceEvent += OnAllianceEvent;
    }));

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
    }

    protected override void OnDestroyed()
    {
        // The container may outlive the footer and would otherwise keep calling it and hold it in
        // memory.
        if (worldListened != null)
            worldListened.HudStateChangeCompleted -= OnHudStateCompleted;
        StopListeningToCity();
        // If another footer has already taken Instance over, its reference must survive the end of
        // this one.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        if (IsDestroyed)
            return;
        // Losing an alliance lights the glow, and gaining one puts it out; other alliance events
        // leave it as it is.
        switch (args.EventType)
        {
            case AllianceEventType.Leave:
            case AllianceEventType.Kicked:
                SetAllianceButtonGlow(true);
                break;
            case AllianceEventType.Join:
            case AllianceEventType.Create:
                SetAllianceButtonGlow(false);
                break;
        }
    }
}
