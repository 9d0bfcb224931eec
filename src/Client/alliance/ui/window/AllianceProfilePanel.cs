using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// Another alliance's window: its profile (the join screen), its members and its records, by the
/// alliance's uid. The three views share the one details request component, so a tab never fetches
/// what another tab already holds; the opener always starts on the profile.
/// </summary>
public sealed partial class AllianceProfilePanel : KorvathMultiContentPanel
{
    public AllianceProfileTabs? tabsPanel;
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public JoinAllianceState? joinAllianceState;
    public AllianceProfileMembersState? allianceProfileMembersState;
    public AllianceRecordsState? recordsTab;

    private long allianceUid;

    public long AllianceUid { get => allianceUid; set => allianceUid = value; }

    public override IContentLoader? GetContentLoader() => new AllianceContentLoader(GetKorvathWindow(), this, AllianceUid, detailsRequestComponent);

    protected override void SetInitialState()
    {
        joinAllianceState?.SetContentPanel(this);
        allianceProfileMembersState?.SetContentPanel(this);
        recordsTab?.SetContentPanel(this);
    }

    // The frame's own back closes the window: moving between tabs keeps no history.
    public override bool HasBack() => false;

    public override bool Back() => false;

    public void ShowJoinAlliance(long uid)
    {
        AllianceUid = uid;
        // Another alliance than before has its member list fetched afresh rather than showing the last one's.
        detailsRequestComponent?.SetAlliance(uid);
        if (joinAllianceState != null)
            joinAllianceState.AllianceUid = uid;
        tabsPanel?.SetTabType(AllianceJoinTabType.Profile);
        SetCurrentState(joinAllianceState, false);
    }

    public void ShowAllianceProfileMembers()
    {
        if (allianceProfileMembersState != null)
            allianceProfileMembersState.AllianceUid = AllianceUid;
        tabsPanel?.SetTabType(AllianceJoinTabType.Members);
        SetCurrentState(allianceProfileMembersState, false);
    }

    public void ShowAllianceRecords()
    {
        if (recordsTab != null)
            recordsTab.AllianceUID = AllianceUid;
        tabsPanel?.SetTabType(AllianceJoinTabType.Records);
        SetCurrentState(recordsTab, false);
    }
}
