using Korvath.UI.HUD;

namespace Korvath.Data;

/// <summary>Switches to the realm map and puts the camera on a tile at once, then calls back; the landmark rules use it.</summary>
public sealed class GoToLocationAction(int x, int y, Action? onReachedLandmark)
{
    private HudStateManager? listened;

    public int X { get; } = x;

    public int Y { get; } = y;

    public void Start()
    {
        if (HudStateManager.Instance is not { } states)
            return;
        if (states.GetState() == HudState.WorldMap)
        {
            Arrive();
            return;
        }
        listened = states;
        states.OnStateChanged += OnHudStateChanged;
        states.SetState(HudState.WorldMap, true);
    }

    // Other views coming ready on the way are not the map: the action keeps waiting for it.
    private void OnHudStateChanged(HudState state)
    {
        if (state != HudState.WorldMap)
            return;
        if (listened != null)
            listened.OnStateChanged -= OnHudStateChanged;
        listened = null;
        Arrive();
    }

    private void Arrive()
    {
        WorldMapController.Instance?.SnapToLocation(X, Y);
        onReachedLandmark?.Invoke();
    }
}
