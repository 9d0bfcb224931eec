using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>Takes the player to another player's city on the realm map: the window goes, the map comes up, the camera goes to the city.</summary>
public class GoToMenuOption : MenuActionCallback
{
    private bool stopped;

    /// <summary>The tile of the city the map is moving to; none before a start that found the city.</summary>
    public RealmVectorStruct? Destination { get; private set; }

    public bool IsStopped => stopped;

    public override void Start(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        (playerUID, stopped) = (player.UniqueId, false);
        ActivityManager.Close(false);
        if (HudStateManager.Instance is { } manager && manager.GetState() != HudState.WorldMap)
            manager.SetState(HudState.WorldMap, true);
        ZoomToCity(player);
    }

    public override void Stop() => stopped = true;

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
}
