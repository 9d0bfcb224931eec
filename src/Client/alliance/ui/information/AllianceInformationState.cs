using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceInformationState : PanelState
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceInformationState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("AllianceInformationState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        return obj.AddComponent<AllianceInformationState>();
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}
