using Korvath.Data;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Takes the player to a member's city on the realm map: the windows go, the map comes up, the camera
/// goes to the city. From the city view the camera waits for the map to be ready; a member whose city
/// is not known yet is looked up first, and the camera moves when the fresh member record arrives.
/// </summary>
public class GoToMenuOption : MenuActionCallback
{
    private bool stopped;
    private PlayerEvents? bus;
    private EventHandler<PlayerUpdateEventArgs>? onPlayerUpdate;
    private HudStateManager? hud;

    /// <summary>The tile of the city the camera was last sent to; none before.</summary>
    public RealmVectorStruct? Destination { get; private set; }

    public bool IsStopped => stopped;

    /// <summary>True while the option waits for the looked-up member.</summary>
    public bool IsAwaitingMember => bus != null;

    /// <summary>True while the option waits for the realm map to be ready.</summary>
    public bool IsAwaitingMap => hud != null;

    public override void Start(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        ActivityManager.Close(false);
        if (HudStateManager.Instance is not { } manager)
            return;
        Unsubscribe();
        (playerUID, stopped) = (player.UniqueId, false);
        var homeKnown = player.GetHome() != null;
        if (!homeKnown && !new PlayerLookupTask(player.UniqueId).Execute())
        {
            LogUtils.LogWarning("Failed to lookupPlayer");
            return;
        }
        if (manager.GetState() == HudState.RovuzBase)
        {
            if (!homeKnown)
                AwaitMember();
            AwaitMap(manager);
            manager.SetState(HudState.WorldMap, true);
            return;
        }
        if (!homeKnown)
            AwaitMember();
        else
            GoToMemberCity();
    }

    public override void Stop()
    {
        (playerUID, stopped) = (0, true);
        Unsubscribe();
    }

    /// <summary>Snaps the realm map's camera onto the player's home city.</summary>
    public virtual void ZoomToCity(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.GetHome() is not { } home)
            return;
        Destination = new RealmVectorStruct(home.X, home.Y);
        WorldMapController.Instance?.SnapToLocation(home.X, home.Y);
    }

    protected override void HandleAllianceMemberUpdate(PlayerUpdateEventArgs playerEvent)
    {
        StopAwaitingMember();
        GoToMemberCity();
    }

    private void OnHudStateChanged(HudState state)
    {
        if (state != HudState.WorldMap || HudStateManager.Instance == null)
            return;
        StopAwaitingMap();
        GoToMemberCity();
    }

    // The member as the alliance's list has them: the lookup refreshed that entry.
    private void GoToMemberCity()
    {
        if (RetrievePlayer() is not { } member)
            return;
        if (member.GetHome() == null)
            LogUtils.LogWarning("HOME CITY IS NULL!");
        else
            ZoomToCity(member);
    }

    private void AwaitMember()
    {
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        onPlayerUpdate ??= OnPlayerUpdateEvent;
        bus.PlayerUpdateEvent += onPlayerUpdate;
    }

    private void AwaitMap(HudStateManager manager)
    {
        hud = manager;
        manager.OnStateChanged += OnHudStateChanged;
    }

    private void Unsubscribe()
    {
        StopAwaitingMember();
        StopAwaitingMap();
    }

    private void StopAwaitingMember()
    {
        if (bus != null)
            bus.PlayerUpdateEvent -= onPlayerUpdate;
        bus = null;
    }

    private void StopAwaitingMap()
    {
        if (hud != null)
            hud.OnStateChanged -= OnHudStateChanged;
        hud = null;
    }
}
