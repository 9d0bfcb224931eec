namespace Korvath.UI.Panels;

/// <summary>The alliance window of a player in none; the alliance screens supply it, other screens open it on a page.</summary>
public abstract class NoAlliancePanel : KorvathMultiContentPanel
{
    public abstract void ShowRecommendedPanel();

    public abstract void ShowCreatePanel();

    /// <summary>The language picker the create form borrows; none until the window has made its views.</summary>
    public virtual AllianceSetLanguageState? LanguageState => null;

    /// <summary>The membership picker the create form borrows; none until the window has made its views.</summary>
    public virtual AllianceSetMembershipState? MembershipState => null;

    /// <summary>Shows <paramref name="state"/>, one of the window's views.</summary>
    public virtual void SwitchTo(PanelState state, bool animate) => SetCurrentState(state, animate);
}
