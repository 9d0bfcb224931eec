namespace Korvath.UI.HUD;

/// <summary>Where the recommended-quest banner stands in its slide.</summary>
public enum HudQuestContainerState
{
    Expanded = 0,
    Collapsed = 1,
    Expanding = 2,
    Collapsing = 3,
}
