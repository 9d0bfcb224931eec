namespace Korvath.UI.Panels;

/// <summary>The alliance window of a member; the alliance screens supply it, other screens open it on a page.</summary>
public abstract class HasAlliancePanel : KorvathMultiContentPanel
{
    public abstract void ShowAllianceInformation();

    public abstract void ShowAllianceMembers();

    public abstract void ShowAllianceRecords();

    public abstract void ShowAllianceStore();

    public abstract void ShowAllianceSettings();

    public abstract void ShowEditAllianceName(bool animate);
}
