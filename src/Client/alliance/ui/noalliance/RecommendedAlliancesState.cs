using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class RecommendedAlliancesState : PanelState
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static RecommendedAlliancesState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("RecommendedAlliancesState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        return obj.AddComponent<RecommendedAlliancesState>();
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}
