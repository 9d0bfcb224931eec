using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The champion window's view for a new name and a new avatar.</summary>
public class HeroPanelEditState : PanelState
{
    /// <summary>Adds the view to <paramref name="holder"/>, with the templates of its blocks.</summary>
    public static HeroPanelEditState Create(SceneObject holder) => holder.AddComponent<HeroPanelEditState>();

    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}
