using Korvath.Data;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Takes the player to another player's city on the realm map: the window goes, the map comes up, the
/// camera goes to the city. A member whose city is not known yet is looked up first, and the map moves
/// when the fresh member record arrives.
/// </summary>
public class GoToMenuOption : MenuActionCallback
{
    private bool stopped;
    private PlayerEvents? bus;
    private EventHandler<PlayerUpdateEventArgs>? onPlayerUpdate;

    /// <summary>The tile of the city the map is moving to; none before a start that found the city.</summary>
    public RealmVectorStruct? Destination { get; private set; }

    public bool IsStopped => stopped;

    /// <summary>True while the action waits for the looked-up member.</summary>
    public bool IsAwaitingMember => bus != null;

    public override void Start(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        (playerUID, stopped) = (player.UniqueId, false);
        ActivityManager.Close(false);
        if (HudStateManager.Instance is { } manager && manager.GetState() != HudState.WorldMap)
            manager.SetState(HudState.WorldMap, true);
        if (player.GetHome() != null)
            ZoomToCity(player);
        else
            AwaitMember(player.UniqueId);
    }

    public override void Stop()
    {
        (playerUID, stopped) = (0, true);
        StopAwaiting();
    }

    /// <summary>Moves the map's camera onto the player's home city.</summary>
    public virtual void ZoomToCity(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.GetHome() is not { } home)
        {
            LogUtils.LogWarning("Go to city asked for player " + player.UniqueId + " without a known city");
            return;
        }
        Destination = new RealmVectorStruct(home.X, home.Y);
        // The realm map's controller cannot move its camera to a tile yet; the map opens over the player's own city.
        Windows.NotBuiltYet("Realm map camera move to a city");
    }

    protected override void HandleAllianceMemberUpdate(PlayerUpdateEventArgs playerEvent)
    {
        StopAwaiting();
        GoToMemberCity();
    }

    private void GoToMemberCity()
    {
        if (RetrievePlayer() is not { } member)
            return;
        if (member.GetHome() == null)
            LogUtils.LogWarning("HOME CITY IS NULL!");
        else
            ZoomToCity(member);
    }

    private void AwaitMember(long uid)
    {
        if (!new PlayerLookupTask(uid).Execute())
        {
            LogUtils.LogWarning("Failed to lookupPlayer");
            return;
        }
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        onPlayerUpdate ??= OnPlayerUpdateEvent;
        bus.PlayerUpdateEvent += onPlayerUpdate;
    }

    private void StopAwaiting()
    {
        if (bus != null)
            bus.PlayerUpdateEvent -= onPlayerUpdate;
        bus = null;
    }
}
