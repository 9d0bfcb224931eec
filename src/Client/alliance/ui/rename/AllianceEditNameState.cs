using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The name-and-tag view of the member alliance window, reached from its settings; the panel is made on first entry and kept.</summary>
public sealed class AllianceEditNameState : AllianceViewState
{
    public const string HeaderKey = "alliance_panel_main_header";

    public AllianceEditNamePanel? allianceEditNamePanelTemplate;
    public AllianceEditNamePanel? allianceEditNamePanelInstance;

    public AllianceEditNamePanel? AllianceEditNamePanelInstance => allianceEditNamePanelInstance;

    public static AllianceEditNameState Create(SceneObject parent)
    {
        var state = Make<AllianceEditNameState>(parent);
        state.allianceEditNamePanelTemplate = AllianceWindowTemplates.Get().EditNamePanel;
        return state;
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Right;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(HeaderKey, animate);
        if (Content(ref allianceEditNamePanelInstance, allianceEditNamePanelTemplate, Owner) is not { } panel)
            return;
        panel.Init();
        panel.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceEditNamePanelInstance);
}
