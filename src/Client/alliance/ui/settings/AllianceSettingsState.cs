using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The settings view of the member alliance window; the menu is made on first entry and kept.</summary>
public sealed class AllianceSettingsState : AllianceViewState
{
    public const string allianceSettings = "alliance_settings_header";

    public AllianceSettingsMenuPanel? allianceSettingsPanelTemplate;
    public AllianceSettingsMenuPanel? allianceSettingsPanelInstance;

    public AllianceSettingsMenuPanel? AllianceSettingsPanelInstance => allianceSettingsPanelInstance;

    public static AllianceSettingsState Create(SceneObject parent)
    {
        var state = Make<AllianceSettingsState>(parent);
        state.allianceSettingsPanelTemplate = AllianceWindowTemplates.Get().SettingsMenu;
        return state;
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Left;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(allianceSettings, animate);
        if (Content(ref allianceSettingsPanelInstance, allianceSettingsPanelTemplate, Owner) is not { } menu)
            return;
        menu.Init();
        menu.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceSettingsPanelInstance);
}
