using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Turns the pieces of one line into runs: neighbouring pieces of the same style become one run, each
/// run is measured as a whole, and runs of different sizes share a baseline.
/// </summary>
internal sealed class TextLineWriter
{
    /// <summary>Share of the pixel size above the baseline; close enough for the shipped faces.</summary>
    private const float AscentShare = 0.8f;

    private readonly List<(int Start, int End, TextStyle Style)> merged = [];

    public void Write(ParsedText text, List<TextSegment> pieces, in TextLayoutSettings settings, TextLayout into)
    {
        MergeByStyle(text, pieces);
        var top = into.Lines.Count == 0 ? 0f : into.Lines[^1].Top + into.Lines[^1].Advance;
        var (advance, glyphHeight, ascent) = LineMetrics(settings);
        var firstRun = into.Runs.Count;
        var x = 0f;
        foreach (var (start, end, style) in merged)
        {
            var pixelSize = settings.PixelSizeOf(style);
            var y = top + ascent - AscentShare * pixelSize;
            // A stretch the font hands to another face (a glyph it lacks, its digits) becomes a run of its
            // own in that face, on the font's baseline.
            var font = settings.FontOf(style);
            if (style.Sprite is { } sprite)
            {
                for (var at = start; at < end; at++, x += pixelSize)
                    into.Runs.Add(new TextRun(text.Plain.Slice(at, 1), font, pixelSize, style.Color, new Vector2(x, y), into.Lines.Count, style.Material, sprite));
                continue;
            }
            for (var at = start; at < end;)
            {
                var length = FaceRuns.Next(font, text.Plain.Span[at..end], out var face);
                var run = new TextRun(ReadOnlyMemory<char>.Empty, face, pixelSize, style.Color, default, into.Lines.Count, style.Material);
                var faceY = y + BaselineShift(font, face, pixelSize);
                x = settings.Digits is null
                    ? AddRun(into, run, text.Plain.Slice(at, length), x, faceY, settings)
                    : AddTabularRuns(into, run, text.Plain.Slice(at, length), x, faceY, settings);
                at += length;
            }
        }
        into.AddLine(new TextLine(firstRun, into.Runs.Count - firstRun, x, top, advance, glyphHeight));
    }

    /// <summary>
    /// Places the runs of line <paramref name="index"/> along it again after their characters changed but not their
    /// faces or styles, as <see cref="Write"/> would have: each measured anew, from the line's start.
    /// </summary>
    public static void Remeasure(TextLayout layout, int index, in TextLayoutSettings settings)
    {
        var line = layout.Lines[index];
        var x = 0f;
        for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
        {
            var run = layout.Runs[r];
            float at;
            if (run.Sprite is not null) (at, x) = (x, x + run.PixelSize);
            else if (settings.Digits is not null && char.IsAsciiDigit(run.Text.Span[0]))
            {
                var cell = settings.Digits.WidthOf(run.Font, run.PixelSize, settings.Measurer);
                var glyph = settings.Measurer.Measure(run.Font, run.PixelSize, run.Text.Span).X;
                (at, x) = (x + (cell - glyph) / 2, x + cell);
            }
            else (at, x) = (x, x + settings.Measurer.Measure(run.Font, run.PixelSize, run.Text.Span).X);
            layout.Runs[r] = run with { Offset = run.Offset with { X = at } };
        }
        layout.SetLineWidth(index, x);
    }

    /// <summary>How far down a run in <paramref name="face"/> moves so that its baseline meets <paramref name="font"/>'s.</summary>
    private static float BaselineShift(Font font, Font face, int pixelSize) =>
        ReferenceEquals(font, face) || font.BaselineShare is not { } own || face.BaselineShare is not { } other ? 0f : (own - other) * pixelSize;

    /// <summary>Adds the run at (x, y); returns where the next one starts.</summary>
    // A run is a stretch of the label's characters, not a copy: relaying a changed text copies nothing.
    private static float AddRun(TextLayout into, TextRun run, ReadOnlyMemory<char> text, float x, float y, in TextLayoutSettings settings)
    {
        into.Runs.Add(run with { Text = text, Offset = new Vector2(x, y) });
        return x + settings.Measurer.Measure(run.Font, run.PixelSize, text.Span).X;
    }

    /// <summary>Adds the text as runs of non-digits and single digits, each digit centred in its cell.</summary>
    private static float AddTabularRuns(TextLayout into, TextRun run, ReadOnlyMemory<char> text, float x, float y, in TextLayoutSettings settings)
    {
        while (!text.IsEmpty)
        {
            var length = DigitCells.NextStretch(text.Span);
            var piece = text[..length];
            if (!char.IsAsciiDigit(piece.Span[0])) x = AddRun(into, run, piece, x, y, settings);
            else
            {
                var cell = settings.Digits!.WidthOf(run.Font, run.PixelSize, settings.Measurer);
                var glyph = settings.Measurer.Measure(run.Font, run.PixelSize, piece.Span).X;
                into.Runs.Add(run with { Text = piece, Offset = new Vector2(x + (cell - glyph) / 2, y) });
                x += cell;
            }
            text = text[length..];
        }
        return x;
    }

    private void MergeByStyle(ParsedText text, List<TextSegment> pieces)
    {
        merged.Clear();
        foreach (var piece in pieces)
        {
            var style = text.Spans[piece.Span].Style;
            if (merged.Count > 0 && merged[^1].Style == style && merged[^1].End == piece.Start)
                merged[^1] = merged[^1] with { End = piece.End };
            else
                merged.Add((piece.Start, piece.End, style));
        }
    }

    /// <summary>Advance to the next line, tallest glyph box and ascent of the line; an empty line uses the base style.</summary>
    private (float Advance, float GlyphHeight, float Ascent) LineMetrics(in TextLayoutSettings settings)
    {
        if (merged.Count == 0) return Metrics(settings, settings.BaseStyle, (0, 0, 0));
        (float, float, float) line = (0, 0, 0);
        foreach (var run in merged) line = Metrics(settings, run.Style, line);
        return line;
    }

    private static (float, float, float) Metrics(in TextLayoutSettings settings, TextStyle style, (float Advance, float Glyph, float Ascent) line)
    {
        var pixelSize = settings.PixelSizeOf(style);
        var advance = settings.Measurer.LineHeight(settings.FontOf(style), pixelSize) * settings.LineSpacing;
        return (Math.Max(line.Advance, advance), Math.Max(line.Glyph, pixelSize), Math.Max(line.Ascent, AscentShare * pixelSize));
    }
}
