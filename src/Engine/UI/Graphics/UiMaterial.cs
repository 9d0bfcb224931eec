namespace Korvath.Engine.UI;

/// <summary>How an image's pixels are shaded beyond its colour tint; shared between images by reference.</summary>
public sealed class UiMaterial(string name, bool desaturate)
{
    /// <summary>The shared grey-out material of disabled and unaffordable icons.</summary>
    public static readonly UiMaterial DesaturateHigh = new("desaturateHighMaterial", true);

    public string Name { get; } = name;

    /// <summary>Draw the sprite in shades of grey.</summary>
    public bool Desaturate { get; } = desaturate;

    public override string ToString() => Name;
}
