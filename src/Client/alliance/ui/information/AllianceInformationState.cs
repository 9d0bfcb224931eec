using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The alliance window's front page: its content is made on first entry and kept, shown again on every entry.</summary>
public sealed partial class AllianceInformationState : AllianceViewState
{
    public AllianceInformationPanel? allianceInformationPanelTemplate;
    public AllianceInformationPanel? allianceInformationPanelInstance;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceInformationState Create(SceneObject parent)
    {
        var state = Make<AllianceInformationState>(parent);
        var templates = UiFactory.Create("Information Templates", state.Owner);
        templates.SetActive(false);
        state.allianceInformationPanelTemplate = AllianceInformationPanel.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(AllianceUtils.allianceHeader, animate);
        if (Content(ref allianceInformationPanelInstance, allianceInformationPanelTemplate, Owner, made => made.SetDetailsRequestComponent(detailsRequestComponent)) is not { } panel)
            return;
        panel.SetAlliance(PlayerUtils.GetCurrentAllianceUID() ?? 0);
        panel.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceInformationPanelInstance);
}
