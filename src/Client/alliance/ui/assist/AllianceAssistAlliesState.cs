/*
 * Ties the assist window's view switching to the allies panel: entering sets the header and
 * activates the panel, leaving hands it to Hide.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The allies' requests view of the assist window; its content is made on first entry and refilled on every entry.</summary>
public sealed class AllianceAssistAlliesState : AllianceViewState
{
    public const string allianceSettings = "alliance_assist_header";

    public Transform? contentTransform;
    public AllianceAssistAlliesPanel? allianceAssistAlliesPanelTemplate;
    public AllianceAssistAlliesPanel? allianceAssistAlliesPanelInstance;

    public static AllianceAssistAlliesState Create(SceneObject parent)
    {
        var state = Make<AllianceAssistAlliesState>(parent);
        state.contentTransform = state.Transform;
        state.allianceAssistAlliesPanelTemplate = AllianceAssistTemplates.Get().AlliesPanel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(allianceSettings, animate);
        // Content takes the field by ref, so the instance made on first entry is found again on
        // the next. Activating the panel is what refills it: its OnEnabled rebuilds the counts and
        // rows.
        Content(ref allianceAssistAlliesPanelInstance, allianceAssistAlliesPanelTemplate, (contentTransform ?? Transform).Owner)?.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceAssistAlliesPanelInstance);
}
