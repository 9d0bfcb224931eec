using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Ends text that does not fit with "…": the lines below the last one that fits are left out, and that
/// line, or any line wider than the rect, is cut back until it and the mark fit the width.
/// </summary>
internal sealed class TextEllipsis
{
    public const string Mark = "\u2026";

    /// <summary>Slack for rounding when deciding whether a line fits.</summary>
    private const float FitSlack = 0.5f;

    private readonly List<TextRun> runs = [];
    private readonly List<TextLine> lines = [];

    /// <summary>Cuts the layout to the rect; returns whether it had to.</summary>
    public bool Apply(TextLayout layout, Vector2 rectSize, ITextMeasurer measurer)
    {
        var shown = TextArranger.ShownLineCount(layout, rectSize.Y, TextOverflow.Truncate);
        var cutsText = shown < layout.Lines.Count;
        if (!cutsText && !AnyTooWide(layout, shown, rectSize.X)) return false;
        runs.Clear();
        lines.Clear();
        for (var l = 0; l < shown; l++)
        {
            var line = layout.Lines[l];
            var cut = (cutsText && l == shown - 1) || line.Width > rectSize.X + FitSlack;
            var firstRun = runs.Count;
            var width = cut ? CutLine(layout, line, rectSize.X, measurer) : CopyLine(layout, line);
            lines.Add(line with { FirstRun = firstRun, RunCount = runs.Count - firstRun, Width = width });
        }
        layout.Clear();
        layout.Runs.AddRange(runs);
        foreach (var line in lines) layout.AddLine(line);
        return true;
    }

    private static bool AnyTooWide(TextLayout layout, int shown, float width)
    {
        for (var l = 0; l < shown; l++)
            if (layout.Lines[l].Width > width + FitSlack) return true;
        return false;
    }

    private float CopyLine(TextLayout layout, TextLine line)
    {
        for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++) runs.Add(layout.Runs[r]);
        return line.Width;
    }

    /// <summary>Keeps the line's runs up to where they and the mark fit; returns the line's new width.</summary>
    private float CutLine(TextLayout layout, TextLine line, float width, ITextMeasurer measurer)
    {
        if (line.RunCount == 0) return 0;
        var x = 0f;
        var stop = layout.Runs[line.FirstRun];
        for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
        {
            stop = layout.Runs[r];
            var room = width - MarkWidth(stop, measurer) - stop.Offset.X;
            var keep = FittingLength(stop, room, measurer);
            var text = stop.Text[..keep].TrimEnd();
            if (text.Length > 0)
            {
                runs.Add(stop with { Text = text });
                x = stop.Offset.X + Width(stop, text.Span, measurer);
            }
            if (keep < stop.Text.Length) break;
        }
        var face = stop.Font.FaceFor(Mark[0]);
        runs.Add(stop with { Text = Mark.AsMemory(), Font = face, Offset = stop.Offset with { X = x } });
        return x + MarkWidth(stop, measurer);
    }

    private static float Width(TextRun run, ReadOnlySpan<char> text, ITextMeasurer measurer) =>
        run.Sprite is null ? measurer.Measure(run.Font, run.PixelSize, text).X : run.SpriteWidth(text.Length);

    private static float MarkWidth(TextRun run, ITextMeasurer measurer) =>
        measurer.Measure(run.Font.FaceFor(Mark[0]), run.PixelSize, Mark).X;

    /// <summary>How many chars of the run fit in <paramref name="room"/> pixels (never splitting a surrogate pair).</summary>
    private static int FittingLength(TextRun run, float room, ITextMeasurer measurer)
    {
        if (room <= 0) return 0;
        var text = run.Text.Span;
        if (Width(run, text, measurer) <= room + FitSlack) return text.Length;
        var length = text.Length;
        while (length > 0 && Width(run, text[..length], measurer) > room + FitSlack)
            length -= length > 1 && char.IsLowSurrogate(text[length - 1]) ? 2 : 1;
        return length;
    }
}
