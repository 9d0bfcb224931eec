using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// How an image's pixels are shaded beyond its colour tint; shared between images by reference. Two colour
/// properties shade with it: <see cref="MainColorProperty"/> multiplies the drawn colour (white when unset),
/// and <see cref="FillColorProperty"/> paints the sprite's shape over in its colour by its alpha (clear when unset).
/// </summary>
public sealed class UiMaterial(string name, bool desaturate)
{
    public const string MainColorProperty = "_MainColor";
    public const string FillColorProperty = "_FillColor";

    /// <summary>The shared grey-out material of disabled and unaffordable icons.</summary>
    public static readonly UiMaterial DesaturateHigh = new("desaturateHighMaterial", true);

    private readonly Dictionary<string, Color> colors = [];

    /// <summary>A copy of <paramref name="source"/> with its colours, for one image to change alone.</summary>
    public UiMaterial(UiMaterial source) : this(source.Name, source.Desaturate)
    {
        foreach (var (property, color) in source.colors)
            colors[property] = color;
    }

    public string Name { get; } = name;

    /// <summary>Draw the sprite in shades of grey.</summary>
    public bool Desaturate { get; } = desaturate;

    public Color MainColor => GetColor(MainColorProperty);

    public Color FillColor => GetColor(FillColorProperty);

    public bool HasColor(string property) => colors.ContainsKey(property);

    /// <summary>The colour of the property; unset, white for the main colour and clear for any other.</summary>
    public Color GetColor(string property) =>
        colors.TryGetValue(property, out var color) ? color : property == MainColorProperty ? Color.White : Color.Clear;

    public void SetColor(string property, Color color) => colors[property] = color;

    public override string ToString() => Name;
}
