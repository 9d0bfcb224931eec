using System.Text;

namespace Korvath.Engine.UI;

/// <summary>A label's text with the markup taken out: the plain characters and the styled ranges over them.</summary>
internal sealed class ParsedText
{
    private readonly StringBuilder builder = new();

    public ReadOnlyMemory<char> Plain { get; private set; }

    public List<StyledSpan> Spans { get; } = [];

    /// <summary>The tags open while the text is read; kept, so that reading a changed text again makes none.</summary>
    public RichTextParser.TagState Tags { get; } = new();

    public void Clear()
    {
        builder.Clear();
        Spans.Clear();
        Plain = default;
    }

    /// <summary>Appends characters in a style, merging with the previous span when the style is the same.</summary>
    public void Append(ReadOnlySpan<char> text, TextStyle style)
    {
        if (text.IsEmpty) return;
        var start = builder.Length;
        builder.Append(text);
        if (Spans.Count > 0 && Spans[^1] is var last && last.Style == style && last.End == start)
            Spans[^1] = last with { Length = last.Length + text.Length };
        else
            Spans.Add(new StyledSpan(start, text.Length, style));
    }

    public void Complete() => Plain = builder.ToString().AsMemory();

    /// <summary>Text without markup in one style: the text itself is the plain text, not a copy of it.</summary>
    public void SetPlain(ReadOnlyMemory<char> text, TextStyle style)
    {
        Clear();
        Plain = text;
        if (text.Length > 0) Spans.Add(new StyledSpan(0, text.Length, style));
    }
}
