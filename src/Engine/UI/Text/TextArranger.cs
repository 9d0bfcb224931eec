using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>Places laid-out lines in a rect by alignment, leaving out lines that a truncating label cannot fit.</summary>
internal static class TextArranger
{
    /// <summary>Slack for rounding when deciding whether a line fits.</summary>
    private const float FitSlack = 0.5f;

    /// <summary>Writes the runs of the lines that show, offset from the rect's top-left in whole pixels.</summary>
    public static void Arrange(TextLayout layout, Vector2 rectSize, TextAlignment alignment, TextOverflow overflow, List<TextRun> into)
    {
        into.Clear();
        var shown = ShownLineCount(layout, rectSize.Y, overflow);
        if (shown == 0) return;
        var blockHeight = layout.Lines[shown - 1].Bottom;
        var (horizontal, vertical) = Factors(alignment);
        var top = (rectSize.Y - blockHeight) * vertical;
        for (var l = 0; l < shown; l++)
        {
            var line = layout.Lines[l];
            var left = (rectSize.X - line.Width) * horizontal;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = layout.Runs[r];
                var offset = new Vector2(MathF.Round(left + run.Offset.X), MathF.Round(top + run.Offset.Y));
                into.Add(run with { Offset = offset });
            }
        }
    }

    /// <summary>Every line, or for truncation the first line and those below it that end inside the rect.</summary>
    public static int ShownLineCount(TextLayout layout, float rectHeight, TextOverflow overflow)
    {
        if (overflow == TextOverflow.Overflow || layout.Lines.Count <= 1) return layout.Lines.Count;
        var count = 1;
        while (count < layout.Lines.Count && layout.Lines[count].Bottom <= rectHeight + FitSlack) count++;
        return count;
    }

    /// <summary>Share of the free space left of and above the text: 0, a half or all of it.</summary>
    private static (float Horizontal, float Vertical) Factors(TextAlignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
