using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The alliance window's front page: its content is made on first entry and kept, shown again on every entry.</summary>
public sealed partial class AllianceInformationState : PanelState
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public AllianceInformationPanel? allianceInformationPanelTemplate;
    public AllianceInformationPanel? allianceInformationPanelInstance;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceInformationState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("AllianceInformationState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<AllianceInformationState>();
        var templates = UiFactory.Create("Information Templates", obj);
        templates.SetActive(false);
        state.allianceInformationPanelTemplate = AllianceInformationPanel.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(AllianceUtils.allianceHeader);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (allianceInformationPanelInstance is not { IsDestroyed: false })
        {
            if (allianceInformationPanelTemplate == null)
                return;
            allianceInformationPanelInstance = SceneObject.Instantiate(allianceInformationPanelTemplate, Owner);
            allianceInformationPanelInstance.SetDetailsRequestComponent(detailsRequestComponent);
        }
        var panel = allianceInformationPanelInstance;
        panel.SetAlliance(PlayerUtils.GetCurrentAllianceUID() ?? 0);
        panel.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (allianceInformationPanelInstance is { IsDestroyed: false } panel)
            panel.Owner.SetActive(false);
    }
}
