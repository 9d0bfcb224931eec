namespace Korvath.CityScene.Art;

/// <summary>The names the city bundle gives its scene template and the figures the scene spawns.</summary>
public static class FortressSceneTemplate
{
    public const string Name = "Fortress Scene";
}
