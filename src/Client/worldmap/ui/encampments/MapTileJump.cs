using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The one way a row or label of the map screens leads to a tile: on the map it flies the camera there and
/// closes the screens; elsewhere it switches to the map first and flies once the switch has ended.
/// </summary>
public static class MapTileJump
{
    /// <summary>
    /// To (<paramref name="x"/>, <paramref name="y"/>); <paramref name="onlyOnWorldMap"/> lets the
    /// waiting step act only when the new state is the map (any state change otherwise).
    /// </summary>
    public static void Go(int x, int y, bool onlyOnWorldMap, bool clickSound = false)
    {
        if (clickSound)
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        var hud = HudStateManager.Instance;
        if (hud == null || hud.GetState() == HudState.WorldMap)
        {
            Arrive(x, y);
            return;
        }
        void Changed(HudState state)
        {
            if (onlyOnWorldMap && state != HudState.WorldMap)
                return;
            hud.OnStateChanged -= Changed;
            Arrive(x, y);
        }
        hud.OnStateChanged += Changed;
        hud.SetState(HudState.WorldMap, true);
    }

    private static void Arrive(int x, int y)
    {
        WorldMapController.Instance?.ZoomToLocation(x, y, true);
        ActivityManager.Close(true);
    }
}
