using Pellmoor.ClientEngine.Activity;

namespace Pellmoor.ClientEngine.UI.Panels;

/// <summary>
/// The base of per-panel presenters; it records whether its panel is opening, closing or at rest, which
/// the city and map touch controllers read before a tap on the world closes the open screens.
/// </summary>
public abstract class PanelPresenter : IPanelPresenter
{
    protected AnimState animState = AnimState.Idle;
    protected readonly IPanel panel;

    protected PanelPresenter(IPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        this.panel = panel;
    }

    public enum AnimState
    {
        Idle = 0,
        Opening = 1,
        Closing = 2,
    }

    public abstract void Open(bool animate);

    public abstract void Close(bool animate);

    public AnimState GetAnimationState() => animState;
}
