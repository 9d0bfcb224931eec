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
                world.HudStateChangeCompleted -= OnHudStateCompleted;
                world.HudStateChangeCompleted += OnHudStateCompleted;
                worldListened = world;
            }
            if (worldButton != null)
                worldButton.Interactable = false;
            manager.SetState(HudState.WorldMap, true);
            SetWorldButtonFortressIcon();
        }
        HudClick.Fire(ButtonSound.Secondary);
        SoundManager.instance?.PlayWindowOpen();
    }

    public void OnHudStateCompleted()
    {
        if (worldButton != null && !worldButton.IsDestroyed)
            worldButton.Interactable = true;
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
        SetAllianceButtonGlow(Player.GetCurrentPlayer()?.HasAlliance() == false);
    }

    protected override void OnEnabled() => PlayerEvents.HandlePlayerEvents((PlayerEventsSetup)(events =>
    {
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
        if (worldListened != null)
            worldListened.HudStateChangeCompleted -= OnHudStateCompleted;
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        if (IsDestroyed)
            return;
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
