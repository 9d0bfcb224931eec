using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The member window's members view: the player's own alliance, its list made on first entry and kept.</summary>
public sealed partial class AllianceMembersState : PanelState
{
    public const string HeaderKey = "alliance_panel_main_header";

    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public AllianceMembersPanel? allianceMembersPanelTemplate;
    public AllianceMembersPanel? allianceMembersPanelInstance;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceMembersState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("AllianceMembersState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<AllianceMembersState>();
        var templates = UiFactory.Create("Templates", obj);
        templates.SetActive(false);
        state.allianceMembersPanelTemplate = AllianceMembersPanel.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(HeaderKey);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (allianceMembersPanelInstance is not { IsDestroyed: false })
        {
            if (allianceMembersPanelTemplate == null)
                return;
            allianceMembersPanelInstance = SceneObject.Instantiate(allianceMembersPanelTemplate, Owner);
            allianceMembersPanelInstance.Owner.Name = "Alliance Members Panel";
            allianceMembersPanelInstance.detailsRequestComponent = detailsRequestComponent;
            allianceMembersPanelInstance.AddTabs();
        }
        allianceMembersPanelInstance.SetAlliance(PlayerUtils.GetCurrentAllianceUID() ?? 0);
        allianceMembersPanelInstance.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (allianceMembersPanelInstance is { IsDestroyed: false })
            allianceMembersPanelInstance.Owner.SetActive(false);
    }
}
