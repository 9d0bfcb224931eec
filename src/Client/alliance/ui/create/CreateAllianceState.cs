using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>
/// The no-alliance window's view where a player founds an alliance. The form is made on first entry and
/// kept, with what the player typed, while the window lives.
/// </summary>
public sealed partial class CreateAllianceState : PanelState
{
    public const string createAllianceHeader = "create_alliance";

    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public CreateAlliancePanel? panelTemplate;
    public CreateAlliancePanel? panel;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static CreateAllianceState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("CreateAllianceState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<CreateAllianceState>();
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
        if (panel == null || panel.IsDestroyed || panel.Owner.IsDestroyed)
            return;
        if (animate && nextState != null && nextState.GetAnimationTransition() != AnimationTransition.None
            && this.TransitionSwipeOut(panel, Hide) != null)
            return;
        Hide();
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Left;

    public void SetHeader(bool animate)
    {
        var header = LanguageTexts.Script(createAllianceHeader);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
    }

    public void UpdateUI(PanelState? previousState, bool animate)
    {
        if (panel == null || panel.IsDestroyed || panel.Owner.IsDestroyed)
        {
            if (panelTemplate == null)
                return;
            panel = SceneObject.Instantiate(panelTemplate, Owner);
        }
        panel.Owner.SetActive(true);
        if (animate && previousState != null && previousState.GetAnimationTransition() != AnimationTransition.None)
            this.TransitionSwipeIn(panel);
    }

    private void Hide()
    {
        if (panel != null && !panel.IsDestroyed && !panel.Owner.IsDestroyed)
            panel.Owner.SetActive(false);
    }
}
