namespace Korvath.Hud;

/// <summary>The views the HUD shows: the city, the world map, a region map, a region view, and the tutorial's view.</summary>
public enum HudState
{
    RovuzBase = 0,
    WorldMap = 1,
    RegionMap = 2,
    RegionView = 3,
    TutorialView = 4,
}
