using Korvath.Engine;
using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliance window of a member: information, members and records, and the language and membership
/// pickers. Every view asks the window's one request component for the alliance and its members, so the
/// window loads them once and its views agree. The opener picks the view.
/// </summary>
public sealed partial class HasAlliancePanel : KorvathMultiContentPanel
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public AllianceInformationState? allianceInformationState;
    public AllianceMembersState? allianceMembersState;
    public AllianceRecordsState? allianceRecordsState;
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

    public void ShowAllianceStore() => Windows.NotBuiltYet(Windows.AllianceStoreScreen);

    public void ShowAllianceSettings() => Windows.NotBuiltYet(Windows.AllianceSettingsScreen);

    public void ShowEditAllianceName(bool animate) => Windows.NotBuiltYet(Windows.AllianceEditNameScreen);

    public override IContentLoader? GetContentLoader() =>
        new AllianceContentLoader(GetKorvathWindow(), this, PlayerUtils.GetCurrentAllianceUID() ?? 0, detailsRequestComponent);

    protected override void SetInitialState()
    {
        foreach (var state in States())
            state?.SetContentPanel(this);
    }

    /// <summary>True on the pickers, which go back to the page that opened them.</summary>
    public override bool HasBack() => IsPicker(GetCurrentState());

    /// <summary>
    /// A picker returns to the information page (the settings menu it belongs to is not in this window
    /// yet); any other view leaves the frame to close the window as usual.
    /// </summary>
    public override bool Back()
    {
        if (!IsPicker(GetCurrentState()))
            return false;
        SetCurrentState(allianceInformationState, true);
        return true;
    }

    protected override void OnEnabled() => detailsRequestComponent?.SetAlliance(PlayerUtils.GetCurrentAllianceUID() ?? 0);

    private bool IsPicker(PanelState? state) =>
        state != null && (state == allianceSetLanguageState || state == allianceSetMembershipState);

    private PanelState?[] States() =>
        [allianceInformationState, allianceMembersState, allianceRecordsState, allianceSetLanguageState, allianceSetMembershipState];
}
