namespace Korvath.UI.Panels;

/// <summary>Another alliance's window: its profile, members and records, by the alliance's uid.</summary>
public abstract class AllianceProfilePanel : KorvathMultiContentPanel
{
    public long AllianceUid { get; set; }

    public abstract void ShowJoinAlliance(long allianceUid);

    public abstract void ShowAllianceProfileMembers();

    public abstract void ShowAllianceRecords();
}
