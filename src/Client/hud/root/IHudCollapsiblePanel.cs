namespace Korvath.UI.HUD;

/// <summary>A HUD strip that opens into a list (the timer and march strips) as the view states and the root drive it.</summary>
public interface IHudCollapsiblePanel
{
    bool IsExpanded();

    void Collapse(bool animate);
}
