namespace Korvath.UI.Panels;

/// <summary>The alliance window of a player in none; the alliance screens supply it, other screens open it on a page.</summary>
public abstract class NoAlliancePanel : KorvathMultiContentPanel
{
    public abstract void ShowRecommendedPanel();

    public abstract void ShowCreatePanel();
}
