using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>
/// One view of the game scene, on the HUD: setting it switches the cameras, the music and the HUD's
/// panels over to the view; it says when the view is ready through <see cref="HudStateChangeCompleted"/>.
/// </summary>
public abstract class HudStateContainer : Behaviour
{
    private readonly HudState hudState;
    private bool loading;

    protected HudStateContainer(HudState hudState) => this.hudState = hudState;

    /// <summary>The view became ready after a <see cref="SetState"/>.</summary>
    public event Action? HudStateChangeCompleted;

    public HudState GetState() => hudState;

    /// <summary>True while the view is switching in and not yet ready.</summary>
    public bool IsLoading() => loading;

    public void FireHudStateChangeCompleted() => HudStateChangeCompleted?.Invoke();

    public abstract HudView GetHudView();

    /// <summary>Switches the scene to this view; <paramref name="previousView"/> is the view it comes from.</summary>
    public abstract void SetState(HudView previousView, bool animate);

    /// <summary>Leaves this view; <paramref name="nextView"/> is the view that comes next.</summary>
    public abstract void UnsetState(HudView nextView, bool animate);

    protected void SetLoadingFlag(bool value) => loading = value;

    /// <summary>Whether this container is the manager's current view: late replies for a view already left are dropped.</summary>
    protected bool IsCurrentView() =>
        !IsDestroyed && ReferenceEquals(HudStateManager.Instance?.GetStateContainer(), this);
}
