using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The name-and-tag view of the member alliance window, reached from its settings; the panel is made on first entry and kept.</summary>
public sealed class AllianceEditNameState : AllianceViewState
{
    public const string HeaderKey = "alliance_panel_main_header";

    public AllianceEditNamePanel? allianceEditNamePanelTemplate;
    public AllianceEditNamePanel? allianceEditNamePanelInstance;

    private bool entered;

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
        entered = true;
        SetUpperHeader(HeaderKey, animate);
        if (Content(ref allianceEditNamePanelInstance, allianceEditNamePanelTemplate, Owner) is not { } panel)
            return;
        panel.Init();
        panel.Owner.SetActive(true);
        SetButtonInteractable(panel, true);
        if (animate)
            this.TransitionSwipeIn(panel);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        entered = false;
        var panel = allianceEditNamePanelInstance;
        if (!animate || panel.IsDestroyedComponent())
        {
            Hide(panel);
            return;
        }
        // No second rename from a screen on its way out.
        SetButtonInteractable(panel!, false);
        // A swipe in on the way back ends this swipe early; the view then stays.
        if (this.TransitionSwipeOut(panel!, () => HideUnlessEntered(panel)) == null)
            Hide(panel);
    }

    private void HideUnlessEntered(Behaviour? panel)
    {
        if (!entered)
            Hide(panel);
    }

    private static void SetButtonInteractable(AllianceEditNamePanel panel, bool interactable)
    {
        if (panel.buyAndUseComponent?.targetButton?.Button is { } button)
            button.Interactable = interactable;
    }
}
