using Korvath.Engine.Rendering;

namespace Korvath.Engine.Raylib.Text;

/// <summary>One face's rasterised sizes, kept in <see cref="Font.BackendHandle"/>.</summary>
internal sealed class FontSizes(FontCache owner, Font face)
{
    public FontCache Owner { get; } = owner;
    public Font Face { get; } = face;
    public Dictionary<int, Raylib_cs.Font> BySize { get; } = [];

    /// <summary>True once the face's file failed to load; it is then drawn with the built-in font.</summary>
    public bool Failed { get; set; }
}
