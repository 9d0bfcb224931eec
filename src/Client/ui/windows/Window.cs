using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.UI;

/// <summary>The game's window base: no camera input passes while a window is on top.</summary>
public abstract class Window : Panel
{
    public override bool BlockInput() => true;

    /// <summary>The frame is on its way out: its content ignores clicks and model events meanwhile.</summary>
    public virtual bool IsClosing() => GetPresenter() is PanelPresenter presenter && presenter.GetAnimationState() == PanelPresenter.AnimState.Closing;

    /// <summary>The presenter's state; the frame must have a presenter.</summary>
    public PanelPresenter.AnimState GetAnimationState() =>
        (GetPresenter() as PanelPresenter ?? throw new InvalidOperationException(Owner.Name + " has no presenter yet")).GetAnimationState();
}
