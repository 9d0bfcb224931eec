using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// One stretch of one line in one font, size and colour: what becomes one text command. The offset is
/// in window pixels from the top-left of the text block (or of the label's rect, once arranged).
/// </summary>
/// A sprite run stands for one sprite per character, each a pixel size square.
internal readonly record struct TextRun(ReadOnlyMemory<char> Text, Font Font, int PixelSize, Color? Color, Vector2 Offset, int Line, FontMaterial? Material = null, InlineSprite? Sprite = null)
{
    public float SpriteWidth(int chars) => chars * PixelSize;
}
