namespace Korvath.Engine.UI;

/// <summary>A label's text with the markup taken out: the plain characters and the styled ranges over them.</summary>
internal sealed class ParsedText
{
    // Markup's plain characters go to one of two buffers in turn, so a parse makes no string and never writes
    // under the runs laid out from the parse before it.
    private char[] front = [];
    private char[] back = [];
    private int length;

    public ReadOnlyMemory<char> Plain { get; private set; }

    public List<StyledSpan> Spans { get; } = [];

    /// <summary>Where each stretch of the text's own characters went in the plain text (tags and sprite places aside).</summary>
    private List<(int Source, int Plain, int Length)> Pieces { get; } = [];

    /// <summary>Whether the plain characters are this text's own copy (the text had markup) rather than the label's text itself.</summary>
    public bool OwnsPlain { get; private set; }

    /// <summary>The tags open while the text is read; kept, so that reading a changed text again makes none.</summary>
    public RichTextParser.TagState Tags { get; } = new();

    public void Clear()
    {
        Spans.Clear();
        Pieces.Clear();
        Plain = default;
        OwnsPlain = false;
        length = 0;
    }

    /// <summary>Starts the plain characters of markup afresh, in the buffer the last parse did not write.</summary>
    public void BeginMarkup()
    {
        Clear();
        (front, back) = (back, front);
        OwnsPlain = true;
    }

    /// <summary>
    /// Appends characters in a style, merging with the previous span when the style is the same;
    /// <paramref name="source"/> is where they stand in the label's text, or -1 for characters it does not hold.
    /// </summary>
    public void Append(ReadOnlySpan<char> text, TextStyle style, int source = -1)
    {
        if (text.IsEmpty) return;
        var start = length;
        Reserve(length + text.Length);
        text.CopyTo(front.AsSpan(length));
        length += text.Length;
        if (source >= 0)
        {
            if (Pieces.Count > 0 && Pieces[^1] is var piece && piece.Source + piece.Length == source && piece.Plain + piece.Length == start)
                Pieces[^1] = piece with { Length = piece.Length + text.Length };
            else
                Pieces.Add((source, start, text.Length));
        }
        if (Spans.Count > 0 && Spans[^1] is var last && last.Style == style && last.End == start)
            Spans[^1] = last with { Length = last.Length + text.Length };
        else
            Spans.Add(new StyledSpan(start, text.Length, style));
    }

    public void Complete() => Plain = front.AsMemory(0, length);

    /// <summary>Text without markup in one style: the text itself is the plain text, not a copy of it.</summary>
    public void SetPlain(ReadOnlyMemory<char> text, TextStyle style)
    {
        Clear();
        Plain = text;
        if (text.Length == 0) return;
        Spans.Add(new StyledSpan(0, text.Length, style));
        Pieces.Add((0, 0, text.Length));
    }

    /// <summary>Where the character at <paramref name="source"/> of the label's text stands in the plain text, or -1 (a tag's).</summary>
    public int PlainIndexOf(int source)
    {
        foreach (var piece in Pieces)
            if (source >= piece.Source && source < piece.Source + piece.Length) return piece.Plain + source - piece.Source;
        return -1;
    }

    /// <summary>The style of the plain character at <paramref name="index"/>.</summary>
    public TextStyle StyleAt(int index)
    {
        foreach (var span in Spans)
            if (index >= span.Start && index < span.End) return span.Style;
        throw new ArgumentOutOfRangeException(nameof(index), index, "Outside the plain text.");
    }

    /// <summary>
    /// The same text with the characters of <paramref name="source"/> whose places <paramref name="changed"/> lists
    /// (label text index, plain index) put in: every span stays, and markup's plain text moves to the other buffer.
    /// </summary>
    public void Replace(ReadOnlyMemory<char> source, List<(int Source, int Plain)> changed)
    {
        if (!OwnsPlain)
        {
            Plain = source;
            return;
        }
        var plain = Plain.Span;
        (front, back) = (back, front);
        if (front.Length < length) front = new char[back.Length];
        plain.CopyTo(front);
        var text = source.Span;
        foreach (var (from, to) in changed) front[to] = text[from];
        Plain = front.AsMemory(0, length);
    }

    /// <summary>
    /// The same text with the <paramref name="oldLength"/> plain characters at <paramref name="at"/>, one stretch of one
    /// span and one piece, given way to the <paramref name="newLength"/> characters of <paramref name="source"/> at
    /// <paramref name="from"/>; the spans and pieces after it move along.
    /// </summary>
    public void Resize(ReadOnlyMemory<char> source, int at, int oldLength, int from, int newLength)
    {
        var delta = newLength - oldLength;
        for (var s = 0; s < Spans.Count; s++)
        {
            var span = Spans[s];
            if (span.Start > at) Spans[s] = span with { Start = span.Start + delta };
            else if (at < span.End) Spans[s] = span with { Length = span.Length + delta };
        }
        for (var p = 0; p < Pieces.Count; p++)
        {
            var piece = Pieces[p];
            if (piece.Plain > at) Pieces[p] = piece with { Source = piece.Source + delta, Plain = piece.Plain + delta };
            else if (at < piece.Plain + piece.Length) Pieces[p] = piece with { Length = piece.Length + delta };
        }
        if (!OwnsPlain)
        {
            Plain = source;
            return;
        }
        var plain = Plain.Span;
        (front, back) = (back, front);
        var length = this.length + delta;
        if (front.Length < length) front = new char[Math.Max(length, back.Length)];
        plain[..at].CopyTo(front);
        source.Span.Slice(from, newLength).CopyTo(front.AsSpan(at));
        plain[(at + oldLength)..].CopyTo(front.AsSpan(at + newLength));
        this.length = length;
        Plain = front.AsMemory(0, length);
    }

    private void Reserve(int needed)
    {
        if (front.Length >= needed) return;
        var grown = new char[Math.Max(needed, Math.Max(32, front.Length * 2))];
        front.AsSpan(0, length).CopyTo(grown);
        front = grown;
    }
}
