namespace Pellmoor.ClientEngine.Common;

/// <summary>
/// Reads a text held in memory line by line. Lines end at "\n" or "\r\n"; a lone "\r" stays in the line,
/// a final "\n" makes no extra empty line, and the empty text holds exactly one empty line.
/// </summary>
public sealed class FastStringReader(string text)
{
    private readonly string text = text;
    private int position;

    public string? ReadLine()
    {
        if (position >= 1 && position >= text.Length)
            return null;
        if (position == 0 && text.Length == 0)
        {
            position = 1;
            return string.Empty;
        }
        var lineFeed = text.IndexOf('\n', position);
        if (lineFeed < 0)
            return TakeRest();
        var end = lineFeed > position && text[lineFeed - 1] == '\r' ? lineFeed - 1 : lineFeed;
        var line = text[position..end];
        position = lineFeed + 1;
        return line;
    }

    public int GetPosition() => position;

    public void Reset() => position = 0;

    private string TakeRest()
    {
        var rest = text[position..];
        position = text.Length;
        return rest;
    }
}
