using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Where each character of an input field's shown text sits, laid out as its label lays text out:
/// lines break at line breaks and, when wrapping, between words (dropping the spaces at the wrap); a word
/// wider than a line is cut between characters. Lines are aligned as the label aligns them. Positions
/// are window pixels from the top-left of the label's rect.
/// </summary>
internal sealed class CaretGeometry : ICopyOnInstantiate
{
    // Slack for rounding, so that text measured to fit exactly does not wrap.
    private const float FitSlack = 0.01f;

    private readonly List<CaretLine> lines = [];
    private string text = string.Empty;
    private Font font = BuiltinFonts.Sans;
    private int pixelSize = 1;
    private ITextMeasurer measurer = ApproximateTextMeasurer.Instance;

    public IReadOnlyList<CaretLine> Lines => lines;

    /// <summary>What the lines were last laid out for; a fresh geometry is laid out for nothing yet.</summary>
    public CaretLayoutKey Key { get; private set; }

    /// <summary>Distance between two lines' tops.</summary>
    public float LineAdvance { get; private set; }

    /// <summary>Height of a caret or a selection box.</summary>
    public float GlyphHeight => pixelSize;

    public void Build(in CaretLayoutKey key, ITextMeasurer textMeasurer)
    {
        Key = key;
        (text, font, pixelSize, measurer) = (key.Shown, key.Font, Math.Max(1, key.PixelSize), textMeasurer);
        LineAdvance = measurer.LineHeight(font, pixelSize) * key.LineSpacing;
        lines.Clear();
        BreakLines(key.Wraps ? key.RectSize.X + FitSlack : float.PositiveInfinity);
        Align(key.RectSize, key.Alignment);
    }

    /// <summary>The caret's top-left for a place in the text.</summary>
    public Vector2 CaretPoint(int index)
    {
        var line = lines[LineOf(index)];
        return new Vector2(XOf(line, index), line.Top);
    }

    /// <summary>The line a caret at <paramref name="index"/> is drawn on.</summary>
    public int LineOf(int index)
    {
        for (var i = lines.Count - 1; i > 0; i--)
            if (index >= lines[i].Start) return i;
        return 0;
    }

    /// <summary>The x of a caret at <paramref name="index"/> on <paramref name="line"/>, past its end at its end.</summary>
    public float XOf(CaretLine line, int index)
    {
        var end = Math.Clamp(index, line.Start, line.End);
        return line.Left + Measure(line.Start, end);
    }

    /// <summary>The place in the text nearest a point (rect pixels).</summary>
    public int IndexAt(Vector2 point)
    {
        var row = LineAdvance > 0 && lines.Count > 0 ? (int)MathF.Floor((point.Y - lines[0].Top) / LineAdvance) : 0;
        return IndexOnLine(Math.Clamp(row, 0, lines.Count - 1), point.X);
    }

    /// <summary>The place on a line nearest an x (rect pixels).</summary>
    public int IndexOnLine(int row, float x)
    {
        var line = lines[Math.Clamp(row, 0, lines.Count - 1)];
        int best = line.Start;
        var bestDistance = MathF.Abs(line.Left - x);
        for (var i = TextCaret.Next(text, line.Start); i <= line.End; i = TextCaret.Next(text, i))
        {
            var distance = MathF.Abs(XOf(line, i) - x);
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
            if (i == text.Length) break;
        }
        return best;
    }

    object ICopyOnInstantiate.CopyForInstantiate(InstantiateMap map) => new CaretGeometry();

    private void BreakLines(float wrap)
    {
        var start = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', start);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            var lineStart = start;
            do
            {
                var (end, next) = Wrap(lineStart, paragraphEnd, wrap);
                var after = next == paragraphEnd && paragraphEnd < text.Length ? paragraphEnd + 1 : next;
                // The label leaves trailing spaces out of a line's width; the caret may still stand past them.
                lines.Add(new CaretLine(lineStart, end, after, 0, 0, Measure(lineStart, TrimEnd(lineStart, end))));
                lineStart = next;
            }
            while (lineStart < paragraphEnd);
            if (paragraphEnd >= text.Length) return;
            start = paragraphEnd + 1;
            if (start < text.Length) continue;
            lines.Add(new CaretLine(start, start, start, 0, 0, 0)); // the empty line after a final break
            return;
        }
    }

    /// <summary>Where the line from <paramref name="start"/> ends (shown) and the next begins, within a paragraph.</summary>
    private (int End, int Next) Wrap(int start, int limit, float wrap)
    {
        if (float.IsPositiveInfinity(wrap)) return (limit, limit);
        var position = start;
        var shownEnd = start;
        while (position < limit)
        {
            var spaceStart = position;
            while (position < limit && IsSpace(text[position])) position++;
            var wordStart = position;
            while (position < limit && !IsSpace(text[position])) position++;
            if (wordStart == position) return (limit, limit); // spaces at a paragraph's end: shown, though they take no width
            var first = shownEnd == start;
            if (Measure(start, position) <= wrap)
            {
                shownEnd = position;
                continue;
            }
            if (!first) return (spaceStart, wordStart);
            var cut = CutToFit(start, position, wrap);
            return (cut, cut);
        }
        return (shownEnd, limit);
    }

    /// <summary>The most characters from <paramref name="start"/> that fit, at least one.</summary>
    private int CutToFit(int start, int end, float wrap)
    {
        var fit = TextCaret.Next(text, start);
        for (var i = TextCaret.Next(text, fit); i <= end && Measure(start, i) <= wrap; i = TextCaret.Next(text, i))
        {
            fit = i;
            if (i == text.Length) break;
        }
        return fit;
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && IsSpace(text[end - 1])) end--;
        return end;
    }

    private void Align(Vector2 rectSize, TextAlignment alignment)
    {
        var index = (int)alignment;
        float horizontal = index % 3 * 0.5f, vertical = index / 3 * 0.5f;
        var blockHeight = (lines.Count - 1) * LineAdvance + pixelSize;
        var top = (rectSize.Y - blockHeight) * vertical;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            lines[i] = line with { Left = MathF.Round((rectSize.X - line.Width) * horizontal), Top = MathF.Round(top + i * LineAdvance) };
        }
    }

    private float Measure(int start, int end) =>
        end <= start ? 0 : measurer.Measure(font, pixelSize, text.AsSpan(start, end - start)).X;

    private static bool IsSpace(char c) => c is ' ' or '\t';
}
