namespace Korvath.UI.HUD;

/// <summary>The footer menu as the view states drive it.</summary>
public interface IHudFooterMenu
{
    /// <summary>Shows or hides the items, warlords, notifications and alliance buttons together.</summary>
    void SetRealmViewButtons(bool enable);
}
