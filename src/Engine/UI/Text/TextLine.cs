namespace Korvath.Engine.UI;

/// <summary>
/// One laid-out line: its runs, its width, where it starts below the block's top, the distance to the
/// next line, and the height of its tallest glyph box. All in window pixels.
/// </summary>
internal readonly record struct TextLine(int FirstRun, int RunCount, float Width, float Top, float Advance, float GlyphHeight)
{
    public float Bottom => Top + GlyphHeight;
}
