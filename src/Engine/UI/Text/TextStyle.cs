using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>The look of a stretch of label text: a colour from a tag (null: the label's), bold, size in canvas units.</summary>
internal readonly record struct TextStyle(Color? Color, bool Bold, float Size);
