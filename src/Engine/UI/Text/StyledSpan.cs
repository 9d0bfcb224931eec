namespace Korvath.Engine.UI;

/// <summary>A range of a label's plain text (tags removed) and its style.</summary>
internal readonly record struct StyledSpan(int Start, int Length, TextStyle Style)
{
    public int End => Start + Length;
}
