using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>Another alliance's members view; the list follows the alliance set on the window's details request component.</summary>
public sealed partial class AllianceProfileMembersState : PanelState
{
    public Transform? contentTransform;
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public AllianceProfileMembersPanel? allianceProfileMembersPanelTemplate;
    public AllianceProfileMembersPanel? allianceProfileMembersPanelInstance;

    public long AllianceUid { get; set; }

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceProfileMembersState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("AllianceProfileMembersState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<AllianceProfileMembersState>();
        state.contentTransform = obj.Transform;
        var templates = UiFactory.Create("Templates", obj);
        templates.SetActive(false);
        state.allianceProfileMembersPanelTemplate = AllianceProfileMembersPanel.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(AllianceMembersState.HeaderKey);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (allianceProfileMembersPanelInstance is not { IsDestroyed: false })
        {
            if (allianceProfileMembersPanelTemplate == null)
                return;
            allianceProfileMembersPanelInstance = SceneObject.Instantiate(allianceProfileMembersPanelTemplate, (contentTransform ?? Transform).Owner);
            allianceProfileMembersPanelInstance.Owner.Name = "Alliance Profile Members Panel";
            allianceProfileMembersPanelInstance.detailsRequestComponent = detailsRequestComponent;
        }
        allianceProfileMembersPanelInstance.SetAlliance(AllianceUid);
        allianceProfileMembersPanelInstance.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (allianceProfileMembersPanelInstance is { IsDestroyed: false })
            allianceProfileMembersPanelInstance.Owner.SetActive(false);
    }
}
