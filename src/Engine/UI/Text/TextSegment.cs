namespace Korvath.Engine.UI;

internal enum SegmentKind { Word, Space, Newline }

/// <summary>A word, a run of spaces or a line break inside one styled span, with its measured width.</summary>
internal readonly record struct TextSegment(int Start, int Length, int Span, SegmentKind Kind, float Width)
{
    public int End => Start + Length;
}
