using Korvath.Engine.Rendering;

namespace Korvath.UI.ResourceManager;

/// <summary>Fonts, each with materials under string keys (a style name or a faction name).</summary>
public sealed class FontMaterialMap
{
    private readonly List<FontMaterialEntry> fonts = [];

    public IReadOnlyList<FontMaterialEntry> Fonts => fonts;

    /// <summary>
    /// Files a material of a font under a key; the font also learns the material, so a rich label in
    /// that font can switch to it by name.
    /// </summary>
    public void Add(Font font, string key, FontMaterial material)
    {
        ArgumentNullException.ThrowIfNull(font);
        font.SetMaterial(material);
        var entry = fonts.Find(e => ReferenceEquals(e.Font, font));
        if (entry == null)
        {
            entry = new FontMaterialEntry(font);
            fonts.Add(entry);
        }
        entry.Materials.Add(new KeyValuePair<string, FontMaterial>(key, material));
    }

    /// <summary>The first material under the key of the first font of that name; null when either is missing.</summary>
    public FontMaterial? GetMaterial(string? fontName, string? key)
    {
        // Asked for each rich label a chat line shows: a loop, not a lookup that makes a closure a call.
        foreach (var entry in fonts)
        {
            if (entry.Font.Name != fontName) continue;
            foreach (var (materialKey, material) in entry.Materials)
                if (materialKey == key) return material;
            return null;
        }
        return null;
    }
}
