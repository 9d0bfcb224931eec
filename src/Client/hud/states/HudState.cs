namespace Korvath.UI.HUD;

/// <summary>The views the game scene shows under the HUD.</summary>
public enum HudState
{
    /// <summary>The player's own city.</summary>
    RovuzBase = 0,

    /// <summary>The map of the player's own realm.</summary>
    WorldMap = 1,

    /// <summary>Declared by the server's views but shown by no container: switching to it leaves no view current.</summary>
    RegionMap = 2,

    /// <summary>The map of another realm.</summary>
    RegionView = 3,

    /// <summary>The intro tutorial's scene.</summary>
    TutorialView = 4,
}
