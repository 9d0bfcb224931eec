using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>Everything an input field's caret lines depend on; a change of any of them lays them out again.</summary>
internal readonly record struct CaretLayoutKey(string Shown, Vector2 RectSize, int PixelSize, Font Font,
    TextAlignment Alignment, bool Wraps, float LineSpacing);
