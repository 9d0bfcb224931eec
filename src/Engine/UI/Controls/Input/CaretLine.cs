namespace Korvath.Engine.UI;

/// <summary>
/// One line of an input field's text: the characters shown (<see cref="Start"/> to <see cref="End"/>),
/// where the next line starts (past a break, or past the spaces a wrap drops), and where it sits in the
/// text's rect, in window pixels from the rect's top-left.
/// </summary>
internal readonly record struct CaretLine(int Start, int End, int Next, float Left, float Top, float Width);
