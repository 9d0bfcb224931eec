using Korvath.Engine.Fonts;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// The characters a face is rasterised with: those of <see cref="FontGlyphs"/> that the face has. The
/// native loader takes only ASCII unless it is given a list, and draws a blank for one the face lacks.
/// </summary>
internal static class FontCodepoints
{
    public static int[] For(Font face)
    {
        var all = FontGlyphs.All;
        var list = new List<int>(all.Count);
        foreach (var c in all)
            if (face.HasGlyph(c)) list.Add(c);
        return [.. list];
    }
}
