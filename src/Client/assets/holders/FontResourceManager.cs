using Korvath.Engine;
using Korvath.Engine.Rendering;

namespace Korvath.UI.ResourceManager;

/// <summary>The font materials of a scene: regular styles by key, and faction styles by faction name.</summary>
public sealed class FontResourceManager : Behaviour
{
    public FontMaterialMap RegularFontMaterials { get; set; } = new();

    public FontMaterialMap RovuzFactionFontMaterials { get; set; } = new();

    /// <summary>The font manager of the current scene hub, or null without one.</summary>
    public static FontResourceManager? Instance => SceneResourceManager.Instance?.TextResourceManager?.FontResourceManager;

    /// <summary>The font's regular material of that key, or null (also when the scene has no hub).</summary>
    public static FontMaterial? GetRegularMaterial(string? fontName, string? materialName) =>
        Instance?.RegularFontMaterials.GetMaterial(fontName, materialName);

    /// <summary>The font's material for the faction, or null (also when the scene has no hub).</summary>
    public static FontMaterial? GetFactionMaterial(string? fontName, string? factionName) =>
        Instance?.RovuzFactionFontMaterials.GetMaterial(fontName, factionName);
}
