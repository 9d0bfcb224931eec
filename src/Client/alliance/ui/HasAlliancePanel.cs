namespace Korvath.UI.Panels;

/// <summary>The alliance window of a member; the alliance screens supply it, other screens open it on a page.</summary>
public abstract class HasAlliancePanel : KorvathContentPanel
{
    public abstract void ShowAllianceInformation();
}
