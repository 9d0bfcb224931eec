using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The profile tab of another alliance's window: the join screen, made on first entry and refilled on every entry.</summary>
public sealed partial class JoinAllianceState : PanelState
{
    public Transform? contentTransform;
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public JoinAlliancePanel? joinAlliancePanelTemplate;
    public JoinAlliancePanel? joinAlliancePanelInstance;

    public long AllianceUid { get; set; }

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static JoinAllianceState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("JoinAllianceState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<JoinAllianceState>();
        state.contentTransform = obj.Transform;
        state.joinAlliancePanelTemplate = JoinAllianceTemplates.Get().Panel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => joinAlliancePanelInstance?.Owner.SetActive(false);

    private void SetHeader(bool animate)
    {
        var header = LanguageTexts.Script(JoinAlliancePanel.HeaderText);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
    }

    private void UpdateUI()
    {
        if (joinAlliancePanelInstance == null && joinAlliancePanelTemplate != null && contentTransform != null)
        {
            joinAlliancePanelInstance = SceneObject.Instantiate(joinAlliancePanelTemplate, contentTransform.Owner);
            joinAlliancePanelInstance.detailsRequestComponent = detailsRequestComponent;
        }
        if (joinAlliancePanelInstance is not { } panel)
            return;
        panel.SetAlliance(AllianceUid);
        panel.Owner.SetActive(true);
    }
}
