using Korvath.Engine;

namespace Korvath.CityScene;

/// <summary>
/// A structure object's model in its four level bands ("Band 1" for levels 1-5, "Band 2" for 6-10,
/// "Band 3" for 11-15, "Band 4" from 16 up): only the band of the structure's level is shown.
/// </summary>
public sealed class StructureLevelBands : Component
{
    public const int Bands = 4;

    /// <summary>The band of a level, 1 to 4.</summary>
    public static int BandOf(int level) => Math.Clamp((Math.Max(level, 1) - 1) / 5 + 1, 1, Bands);

    /// <summary>Shows the band of the level and hides the others; returns the shown band's object, or null when the model has none.</summary>
    public SceneObject? Show(int level)
    {
        var band = BandOf(level);
        SceneObject? shown = null;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (!child.Name.StartsWith("Band ", StringComparison.Ordinal))
                continue;
            var isShown = child.Name == "Band " + band;
            child.SetActive(isShown);
            if (isShown) shown = child;
        }
        return shown;
    }
}
