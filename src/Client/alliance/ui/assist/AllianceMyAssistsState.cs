/*
 * Enters and leaves the player's requests view. Create sets the template, which the shared holder
 * builds when first asked; Transition sets the header, gets the panel instance and activates it,
 * and TransitionOut hides that same instance.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The player's own requests view of the assist window; its content is made on first entry and refilled on every entry.</summary>
public sealed class AllianceMyAssistsState : AllianceViewState
{
    public const string allianceSettings = "alliance_my_assist_requests_header";

    public Transform? contentTransform;
    public AllianceMyAssistsPanel? allianceMyAssistsPanelTemplate;
    public AllianceMyAssistsPanel? allianceMyAssistsPanelInstance;

    public static AllianceMyAssistsState Create(SceneObject parent)
    {
        var state = Make<AllianceMyAssistsState>(parent);
        state.contentTransform = state.Transform;
        state.allianceMyAssistsPanelTemplate = AllianceAssistTemplates.Get().MyAssistsPanel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(allianceSettings, animate);
        // Activating the panel sets off its OnEnabled and so the fresh rows; if no panel comes
        // back, the activation is skipped.
        Content(ref allianceMyAssistsPanelInstance, allianceMyAssistsPanelTemplate, (contentTransform ?? Transform).Owner)?.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceMyAssistsPanelInstance);
}
