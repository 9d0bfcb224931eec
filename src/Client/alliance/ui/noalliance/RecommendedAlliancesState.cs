using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The no-alliance window's first view: the recommended alliances and the search.</summary>
public sealed partial class RecommendedAlliancesState : PanelState
{
    public const string recommendedAlliances = "recommended_alliances";

    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public RecommendedAlliancePanel? panelTemplate;
    public RecommendedAlliancePanel? panel;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static RecommendedAlliancesState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("RecommendedAlliancesState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<RecommendedAlliancesState>();
        state.panelTemplate = NoAllianceTemplates.Get().RecommendedPanel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(recommendedAlliances);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (panel == null || panel.IsDestroyed || panel.Owner.IsDestroyed)
        {
            if (panelTemplate == null)
                return;
            panel = SceneObject.Instantiate(panelTemplate, Owner);
        }
        panel.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (panel != null && !panel.IsDestroyed && !panel.Owner.IsDestroyed)
            panel.Owner.SetActive(false);
    }
}
