/*
 * Shows the store panel when the alliance window enters this view and hides it on leaving, so the
 * same instance serves later visits.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The store view of the member alliance window; its panel is made on first entry and kept.</summary>
public sealed class AllianceStoreState : AllianceViewState
{
    public const string HeaderKey = "alliance_panel_main_header";

    public AllianceStorePanel? allianceStorePanelTemplate;
    public AllianceStorePanel? allianceStorePanelInstance;

    public AllianceStorePanel? AllianceStorePanelInstance => allianceStorePanelInstance;

    public static AllianceStoreState Create(SceneObject parent)
    {
        var state = Make<AllianceStoreState>(parent);
        state.allianceStorePanelTemplate = AllianceWindowTemplates.Get().StorePanel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(HeaderKey, animate);
        // The new panel gets the request component before SetActive(true), because its OnStarted
        // asks for the alliance through it; without one no request is made and no category tabs
        // appear.
        Content(ref allianceStorePanelInstance, allianceStorePanelTemplate, Owner, made => made.detailsRequestComponent = detailsRequestComponent)?.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceStorePanelInstance);
}
