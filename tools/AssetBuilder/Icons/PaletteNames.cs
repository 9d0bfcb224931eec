using System.Reflection;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// Colours by their name in the engine's palette ("ResourceColors.Food", "ThemeColors.Gold",
/// "RarityColors.Epic"), so the art takes every colour from the one place that holds them.
/// </summary>
public static class PaletteNames
{
    private static readonly Type[] palettes = [typeof(ThemeColors), typeof(ResourceColors), typeof(RarityColors)];

    public static Color Resolve(string name)
    {
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var palette = dot > 0 ? palettes.FirstOrDefault(p => p.Name == name[..dot]) : null;
        var field = palette?.GetField(name[(dot + 1)..], BindingFlags.Public | BindingFlags.Static);
        return field?.GetValue(null) is Color color
            ? color
            : throw new InvalidDataException("No palette colour named " + name + " (use ThemeColors, ResourceColors or RarityColors).");
    }
}
