using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The profile tab of another alliance's window: the join screen, made on first entry and refilled on every entry.</summary>
public sealed partial class JoinAllianceState : AllianceViewState
{
    public Transform? contentTransform;
    public JoinAlliancePanel? joinAlliancePanelTemplate;
    public JoinAlliancePanel? joinAlliancePanelInstance;

    public long AllianceUid { get; set; }

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static JoinAllianceState Create(SceneObject parent)
    {
        var state = Make<JoinAllianceState>(parent);
        state.contentTransform = state.Transform;
        state.joinAlliancePanelTemplate = JoinAllianceTemplates.Get().Panel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(JoinAlliancePanel.HeaderText, animate);
        if (Content(ref joinAlliancePanelInstance, joinAlliancePanelTemplate, (contentTransform ?? Transform).Owner,
                made => made.detailsRequestComponent = detailsRequestComponent) is not { } panel)
            return;
        panel.SetAlliance(AllianceUid);
        panel.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(joinAlliancePanelInstance);
}
