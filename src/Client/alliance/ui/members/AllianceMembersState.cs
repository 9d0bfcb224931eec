/*
 * Shows the player's own alliance members as one state of a window. Create prepares an inactive
 * panel template, Transition sets the header, obtains the panel and activates it, and
 * TransitionOut hides that instance. Activating the panel is what starts its request for members.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The member window's members view: the player's own alliance, its list made on first entry and kept.</summary>
public sealed partial class AllianceMembersState : AllianceViewState
{
    public const string HeaderKey = "alliance_panel_main_header";

    public AllianceMembersPanel? allianceMembersPanelTemplate;
    public AllianceMembersPanel? allianceMembersPanelInstance;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceMembersState Create(SceneObject parent)
    {
        var state = Make<AllianceMembersState>(parent);
        var templates = UiFactory.Create("Templates", state.Owner);
        templates.SetActive(false);
        state.allianceMembersPanelTemplate = AllianceMembersPanel.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(HeaderKey, animate);
        if (Content(ref allianceMembersPanelInstance, allianceMembersPanelTemplate, Owner, made =>
            {
                made.Owner.Name = "Alliance Members Panel";
                // Needed before the panel is first enabled: without this component
                // RequestAllianceUpdate returns at once and the list stays empty.
                made.detailsRequestComponent = detailsRequestComponent;
                made.AddTabs();
            }) is not { } list)
            return;
        // A player with no alliance gives 0. This only stores the uid; the rows come from the
        // details request component.
        list.SetAlliance(PlayerUtils.GetCurrentAllianceUID() ?? 0);
        list.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceMembersPanelInstance);
}
