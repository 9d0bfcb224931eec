namespace Korvath.Hud;

/// <summary>The views of the in-game overlay.</summary>
public enum HudState
{
    /// <summary>The player's city.</summary>
    RovuzBase = 0,
    WorldMap = 1,
    RegionMap = 2,
    RegionView = 3,
    TutorialView = 4,
}
