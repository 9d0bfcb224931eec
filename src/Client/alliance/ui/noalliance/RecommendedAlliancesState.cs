using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The no-alliance window's first view: the recommended alliances and the search.</summary>
public sealed partial class RecommendedAlliancesState : AllianceViewState
{
    public const string recommendedAlliances = "recommended_alliances";

    public RecommendedAlliancePanel? panelTemplate;
    public RecommendedAlliancePanel? panel;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static RecommendedAlliancesState Create(SceneObject parent)
    {
        var state = Make<RecommendedAlliancesState>(parent);
        state.panelTemplate = NoAllianceTemplates.Get().RecommendedPanel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(recommendedAlliances, animate);
        Content(ref panel, panelTemplate, Owner)?.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(panel);
}
