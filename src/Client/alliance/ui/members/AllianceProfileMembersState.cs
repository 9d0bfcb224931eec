/*
 * Shows the members of a chosen alliance as one state of a window. Create prepares an inactive
 * panel template, and Transition obtains the panel, hands it the uid and activates it, which
 * starts the request for members. TransitionOut hides the instance.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>Another alliance's members view; the list follows the alliance set on the window's details request component.</summary>
public sealed partial class AllianceProfileMembersState : AllianceViewState
{
    public Transform? contentTransform;
    public AllianceProfileMembersPanel? allianceProfileMembersPanelTemplate;
    public AllianceProfileMembersPanel? allianceProfileMembersPanelInstance;

    /// <summary>
    /// Read only when Transition runs, so set it beforehand; a later change reaches the panel at
    /// the next entry.
    /// </summary>
    public long AllianceUid { get; set; }

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceProfileMembersState Create(SceneObject parent)
    {
        var state = Make<AllianceProfileMembersState>(parent);
        state.contentTransform = state.Transform;
        var templates = UiFactory.Create("Templates", state.Owner);
        templates.SetActive(false);
        state.allianceProfileMembersPanelTemplate = AllianceProfileMembersPanel.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(AllianceMembersState.HeaderKey, animate);
        // The header is already set by now, so it changes even when no panel can be had and the
        // method returns early.
        if (Content(ref allianceProfileMembersPanelInstance, allianceProfileMembersPanelTemplate, (contentTransform ?? Transform).Owner, made =>
            {
                made.Owner.Name = "Alliance Profile Members Panel";
                // The panel requests its alliance through this component, so it must be in place
                // before activation.
                made.detailsRequestComponent = detailsRequestComponent;
            }) is not { } list)
            return;
        list.SetAlliance(AllianceUid);
        list.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceProfileMembersPanelInstance);
}
