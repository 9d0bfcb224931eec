namespace Korvath.UI.HUD;

/// <summary>
/// Takes the HUD to the world map and then runs what follows: at once when the map is already shown,
/// else when the animated switch has reached it. A window that goes away before then calls <see cref="Stop"/>.
/// </summary>
public sealed class WorldMapSwitch
{
    private HudStateManager? awaited;
    private Action? arrived;

    /// <summary>False without a HUD, when nothing happens.</summary>
    public bool Go(Action onArrived)
    {
        ArgumentNullException.ThrowIfNull(onArrived);
        if (HudStateManager.Instance is not { } hud)
            return false;
        Stop();
        if (hud.GetState() == HudState.WorldMap)
        {
            onArrived();
            return true;
        }
        (awaited, arrived) = (hud, onArrived);
        hud.OnStateChanged += OnStateChanged;
        hud.SetState(HudState.WorldMap, true);
        return true;
    }

    public void Stop()
    {
        if (awaited != null)
            awaited.OnStateChanged -= OnStateChanged;
        (awaited, arrived) = (null, null);
    }

    private void OnStateChanged(HudState state)
    {
        if (state != HudState.WorldMap)
            return;
        var then = arrived;
        Stop();
        then?.Invoke();
    }
}
