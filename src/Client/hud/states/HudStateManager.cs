using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The game scene's one keeper of the current view: switching unsets the old view's container and sets
/// the new one, and once the new one reports ready, <see cref="OnStateChanged"/> tells the scene.
/// </summary>
public sealed class HudStateManager : Behaviour
{
    private HudStateContainer? state;

    /// <summary>The live manager, or null outside the game scene.</summary>
    public static HudStateManager? Instance { get; private set; }

    /// <summary>Every view container of the scene, searched in order.</summary>
    public HudStateContainer[] containers { get; set; } = [];

    /// <summary>A view became ready; raised once per switch, inside the container's completion.</summary>
    public event HudStateChangedEvent? OnStateChanged;

    public void SetState(HudState hudState, bool animate) => SetState(GetStateContainer(hudState), animate);

    /// <summary>
    /// Unsets the current view towards the new one and sets the new one. Switching to the current view
    /// runs both again; a null container leaves no view current.
    /// </summary>
    public void SetState(HudStateContainer? container, bool animate)
    {
        var previousView = state?.GetHudView() ?? HudView.Fortress;
        var nextView = container?.GetHudView() ?? HudView.Fortress;
        LogUtils.Log("HUD view " + (state?.GetState().ToString() ?? "none") + " -> " + (container?.GetState().ToString() ?? "none"));
        if (state != null)
        {
            state.HudStateChangeCompleted -= OnHudStateChangeCompleted;
            state.UnsetState(nextView, animate);
        }
        state = container;
        if (container == null)
            return;
        container.HudStateChangeCompleted += OnHudStateChangeCompleted;
        container.SetState(previousView, animate);
    }

    /// <summary>The current view; the city when none is current.</summary>
    public HudState GetState() => state?.GetState() ?? HudState.RovuzBase;

    public HudStateContainer? GetStateContainer(HudState hudState)
    {
        foreach (var container in containers)
            if (container != null && container.GetState() == hudState)
                return container;
        return null;
    }

    public HudStateContainer? GetStateContainer() => state;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => SetState(HudState.RovuzBase, false);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private void OnHudStateChangeCompleted()
    {
        if (state == null)
            return;
        state.HudStateChangeCompleted -= OnHudStateChangeCompleted;
        // The fortress's figures rest while the city is out of view.
        Korvath.CityScene.CityViewState.Announce(state.GetState());
        OnStateChanged?.Invoke(state.GetState());
    }
}
