namespace Korvath.Engine.UI;

/// <summary>Text broken into lines of runs, before it is placed in a rect.</summary>
internal sealed class TextLayout
{
    public List<TextRun> Runs { get; } = [];
    public List<TextLine> Lines { get; } = [];

    /// <summary>The widest line, in window pixels.</summary>
    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last line's glyphs, in window pixels.</summary>
    public float Height => Lines.Count == 0 ? 0 : Lines[^1].Bottom;

    public void Clear()
    {
        Runs.Clear();
        Lines.Clear();
        Width = 0;
    }

    /// <summary>Puts a line's new width in.</summary>
    public void SetLineWidth(int index, float width)
    {
        Lines[index] = Lines[index] with { Width = width };
        Width = 0;
        foreach (var line in Lines) Width = Math.Max(Width, line.Width);
    }

    public void AddLine(TextLine line)
    {
        Lines.Add(line);
        Width = Math.Max(Width, line.Width);
    }
}
