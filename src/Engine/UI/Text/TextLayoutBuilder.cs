namespace Korvath.Engine.UI;

/// <summary>
/// Breaks styled text into lines: at line breaks always, and, when wrapping, between words where the
/// next word would cross the wrap width. Spaces at a wrap are dropped; a word wider than a whole line
/// is cut between characters.
/// </summary>
internal sealed class TextLayoutBuilder
{
    /// <summary>Slack for rounding, so that text measured to fit exactly does not wrap.</summary>
    private const float FitSlack = 0.01f;

    private readonly List<TextSegment> segments = [];
    private readonly List<TextSegment> line = [];
    private readonly List<TextSegment> pendingSpaces = [];
    private readonly TextLineWriter writer = new();
    private float lineWidth;
    private float pendingWidth;

    public void Build(ParsedText text, in TextLayoutSettings settings, TextLayout into)
    {
        into.Clear();
        Segment(text, settings);
        ResetLine();
        var wrap = settings.WrapWidth + FitSlack;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (segment.Kind == SegmentKind.Newline) FinishLine(text, settings, into);
            else if (segment.Kind == SegmentKind.Space) AddPendingSpace(segment);
            else i = PlaceWord(text, settings, into, i, wrap);
        }
        var endsWithBreak = segments.Count > 0 && segments[^1].Kind == SegmentKind.Newline;
        if (line.Count > 0 || endsWithBreak) FinishLine(text, settings, into);
    }

    /// <summary>Places the word starting at segment <paramref name="first"/>; returns its last segment.</summary>
    private int PlaceWord(ParsedText text, in TextLayoutSettings settings, TextLayout into, int first, float wrap)
    {
        var last = first;
        var width = segments[first].Width;
        while (last + 1 < segments.Count && segments[last + 1].Kind == SegmentKind.Word) width += segments[++last].Width;

        if (line.Count > 0 && lineWidth + pendingWidth + width > wrap) FinishLine(text, settings, into);
        else FlushPendingSpaces();

        if (line.Count == 0 && width > wrap) PlaceByCharacters(text, settings, into, first, last, wrap);
        else
            for (var i = first; i <= last; i++) AddToLine(segments[i]);
        return last;
    }

    private void PlaceByCharacters(ParsedText text, in TextLayoutSettings settings, TextLayout into, int first, int last, float wrap)
    {
        for (var s = first; s <= last; s++)
        {
            var segment = segments[s];
            var style = text.Spans[segment.Span].Style;
            for (var c = segment.Start; c < segment.End; c++)
            {
                var width = settings.Measure(style, text.Plain.Span.Slice(c, 1));
                if (line.Count > 0 && lineWidth + width > wrap) FinishLine(text, settings, into);
                AddToLine(segment with { Start = c, Length = 1, Width = width });
            }
        }
    }

    private void AddToLine(TextSegment piece)
    {
        if (line.Count > 0 && line[^1] is var previous && previous.Span == piece.Span && previous.End == piece.Start)
            line[^1] = previous with { Length = previous.Length + piece.Length, Width = previous.Width + piece.Width };
        else
            line.Add(piece);
        lineWidth += piece.Width;
    }

    private void AddPendingSpace(TextSegment space)
    {
        pendingSpaces.Add(space);
        pendingWidth += space.Width;
    }

    private void FlushPendingSpaces()
    {
        foreach (var space in pendingSpaces) AddToLine(space);
        pendingSpaces.Clear();
        pendingWidth = 0;
    }

    private void FinishLine(ParsedText text, in TextLayoutSettings settings, TextLayout into)
    {
        writer.Write(text, line, settings, into);
        ResetLine();
    }

    private void ResetLine()
    {
        line.Clear();
        pendingSpaces.Clear();
        lineWidth = 0;
        pendingWidth = 0;
    }

    private void Segment(ParsedText text, in TextLayoutSettings settings)
    {
        segments.Clear();
        var plain = text.Plain.Span;
        // A word's width only decides where lines wrap; the width of a line is measured as it is written. Text that
        // does not wrap (most labels) measures no word.
        var measured = !float.IsPositiveInfinity(settings.WrapWidth);
        for (var s = 0; s < text.Spans.Count; s++)
        {
            var span = text.Spans[s];
            for (var i = span.Start; i < span.End;)
            {
                var (kind, end) = Scan(plain, i, span.End);
                var width = kind == SegmentKind.Newline || !measured ? 0 : settings.Measure(span.Style, plain[i..end]);
                segments.Add(new TextSegment(i, end - i, s, kind, width));
                i = end;
            }
        }
    }

    /// <summary>The kind of the segment starting at <paramref name="start"/> and where it ends.</summary>
    private static (SegmentKind Kind, int End) Scan(ReadOnlySpan<char> text, int start, int limit)
    {
        var c = text[start];
        if (c == '\n') return (SegmentKind.Newline, start + 1);
        if (c == '\r') return (SegmentKind.Newline, start + 1 < limit && text[start + 1] == '\n' ? start + 2 : start + 1);
        var kind = IsSpace(c) ? SegmentKind.Space : SegmentKind.Word;
        var end = start + 1;
        while (end < limit && text[end] is not ('\n' or '\r') && IsSpace(text[end]) == (kind == SegmentKind.Space)) end++;
        return (kind, end);
    }

    private static bool IsSpace(char c) => c is ' ' or '\t';
}
