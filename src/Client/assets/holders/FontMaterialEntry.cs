using Korvath.Engine.Rendering;

namespace Korvath.UI.ResourceManager;

/// <summary>One font of a <see cref="FontMaterialMap"/> and its keyed materials, in authored order.</summary>
public sealed class FontMaterialEntry(Font font)
{
    public Font Font { get; } = font;

    public List<KeyValuePair<string, FontMaterial>> Materials { get; } = [];
}
