namespace Korvath.UI.HUD;

/// <summary>What kind of scene a view shows; the map views compare it to start or stop the map.</summary>
public enum HudView
{
    World = 0,
    Fortress = 1,
    Other = 2,
}
