using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// The look of a stretch of label text: a colour from a tag (null: the label's), bold, size in canvas
/// units, the font material a tag switched to (null: none), and for a sprite tag's place the sprite drawn there.
/// </summary>
internal readonly record struct TextStyle(Color? Color, bool Bold, float Size, FontMaterial? Material = null, InlineSprite? Sprite = null);
