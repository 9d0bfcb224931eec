using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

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

    /// <summary>Draws the whole label in its font's regular material of that key; without one the label stays as it was, and that is logged.</summary>
    public static void SetRegularMaterial(Label label, string? materialKey)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (GetRegularMaterial(label.Font.Name, materialKey) is { } material)
            label.Material = material;
        else
            LogUtils.LogError("Unable to find Regular Font material [fontName=" + label.Font.Name + ", materialName=" + materialKey + "]");
    }

    /// <summary>Draws the whole label in its font's material for the faction; without one the label stays as it was, and that is logged.</summary>
    public static void SetFactionMaterial(Label label, string? factionName)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (GetFactionMaterial(label.Font.Name, factionName) is { } material)
            label.Material = material;
        else
            LogUtils.LogError("Unable to find Faction Font material [fontName=" + label.Font.Name + ", factionName=" + factionName + "]");
    }
}
