using Korvath.Engine;
using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliance window of a member: information, members, records and the store, and the settings with
/// their name, language and membership views. Every view asks the window's one request component for the alliance and its members, so the
/// window loads them once and its views agree. The opener picks the view.
/// </summary>
public sealed partial class HasAlliancePanel : KorvathMultiContentPanel
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public AllianceInformationState? allianceInformationState;
    public AllianceMembersState? allianceMembersState;
    public AllianceRecordsState? allianceRecordsState;
    public AllianceStoreState? allianceStoreState;
    public AllianceSettingsState? allianceSettingsState;
    public AllianceEditNameState? allianceEditNameState;
    public AllianceSetLanguageState? allianceSetLanguageState;
    public AllianceSetMembershipState? allianceSetMembershipState;

    /// <summary>The window on its information page as a new activity; false without a registry.</summary>
    public static bool OpenInformation()
    {
        if (Windows.Instance?.GetHasAllianceWindow() is not { } window || window.GetContentPanel<HasAlliancePanel>() is not { } panel)
            return false;
        panel.ShowAllianceInformation();
        ActivityManager.NewActivity(window, true);
        return true;
    }

    public void ShowAllianceInformation() => SetCurrentState(allianceInformationState, false);

    public void ShowAllianceMembers() => SetCurrentState(allianceMembersState, false);

    /// <summary>The records of the player's own alliance.</summary>
    public void ShowAllianceRecords()
    {
        if (allianceRecordsState != null)
            allianceRecordsState.AllianceUID = PlayerUtils.GetCurrentAllianceUID() ?? 0;
        SetCurrentState(allianceRecordsState, false);
    }

    public void ShowAllianceStore() => SetCurrentState(allianceStoreState, false);

    public void ShowAllianceSettings() => SetCurrentState(allianceSettingsState, false);

    public void ShowEditAllianceName(bool animate) => SetCurrentState(allianceEditNameState, animate);

    public override IContentLoader? GetContentLoader() =>
        new AllianceContentLoader(GetKorvathWindow(), this, PlayerUtils.GetCurrentAllianceUID() ?? 0, detailsRequestComponent);

    protected override void SetInitialState()
    {
        foreach (var state in States())
            state?.SetContentPanel(this);
    }

    /// <summary>True on the settings and the views reached from them.</summary>
    public override bool HasBack() => GetCurrentState() is { } state && (state == allianceSettingsState || IsSettingsView(state));

    /// <summary>The settings go back to the information page, the views reached from them to the settings.</summary>
    public override bool Back()
    {
        var state = GetCurrentState();
        if (state != null && state == allianceSettingsState)
        {
            SetCurrentState(allianceInformationState, false);
            return true;
        }
        if (!IsSettingsView(state))
            return false;
        SetCurrentState(allianceSettingsState, true);
        return true;
    }

    protected override void OnEnabled() => detailsRequestComponent?.SetAlliance(PlayerUtils.GetCurrentAllianceUID() ?? 0);

    private bool IsSettingsView(PanelState? state) =>
        state != null && (state == allianceEditNameState || state == allianceSetLanguageState || state == allianceSetMembershipState);

    private PanelState?[] States() =>
    [
        allianceInformationState, allianceMembersState, allianceRecordsState, allianceStoreState,
        allianceSettingsState, allianceEditNameState, allianceSetLanguageState, allianceSetMembershipState,
    ];
}
