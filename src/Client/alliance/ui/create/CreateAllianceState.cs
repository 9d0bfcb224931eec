using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The no-alliance window's view where a player founds an alliance. The form is made on first entry and
/// kept, with what the player typed, while the window lives.
/// </summary>
public sealed partial class CreateAllianceState : AllianceViewState
{
    public const string createAllianceHeader = "create_alliance";

    public CreateAlliancePanel? panelTemplate;
    public CreateAlliancePanel? panel;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static CreateAllianceState Create(SceneObject parent)
    {
        var state = Make<CreateAllianceState>(parent);
        state.panelTemplate = CreateAllianceTemplates.Get().Panel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI(previousState, animate);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (panel is not { IsDestroyed: false } || panel.Owner.IsDestroyed)
            return;
        if (animate && nextState != null && nextState.GetAnimationTransition() != AnimationTransition.None
            && this.TransitionSwipeOut(panel, Hide) != null)
            return;
        Hide();
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Left;

    public void SetHeader(bool animate) => SetUpperHeader(createAllianceHeader, animate);

    public void UpdateUI(PanelState? previousState, bool animate)
    {
        if (Content(ref panel, panelTemplate, Owner) is not { } form)
            return;
        form.Owner.SetActive(true);
        if (animate && previousState != null && previousState.GetAnimationTransition() != AnimationTransition.None)
            this.TransitionSwipeIn(form);
    }

    private void Hide() => Hide(panel);
}
