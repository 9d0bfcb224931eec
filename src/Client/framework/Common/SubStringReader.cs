/*
 * Serves characters and lines from part of a string that it references instead of copying. The
 * reads share one cursor that moves forward from start to max, so they can be mixed freely.
 * Closing drops the string, and later reads throw.
 */
namespace Pellmoor.ClientEngine.Common;

/// <summary>
/// A text reader over one range of a larger text, so that one slice can go to a parser without copying
/// the text around it.
/// </summary>
public sealed class SubStringReader : TextReader
{
    private string? text;
    private int position;
    /// <summary>
    /// Exclusive end as an index into the whole text: start 10 and length 5 give 15.
    /// </summary>
    private readonly int max;

    public SubStringReader(string text, int start, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        max = start + length;
        position = start;
        if (text.Length < max)
            throw new ArgumentException("Position out of bounds.");
        // The second test also rejects a length of zero, so a range holds at least one character.
        if (start < 0 || start >= max)
            throw new ArgumentException("Invalid position.");
        this.text = text;
    }

    public override void Close() => Dispose(true);

    public override int Peek() => position < max ? Text[position] : -1;

    public override int Read() => position < max ? Text[position++] : -1;

    public override int Read(char[] buffer, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (buffer.Length - index < count)
            throw new ArgumentException("Buffer size is not the correct size");
        // Clipped to what is left of the range, so the result is 0 at its end.
        var copied = Math.Min(count, max - position);
        Text.CopyTo(position, buffer, index, copied);
        position += copied;
        return copied;
    }

    public override string ReadToEnd()
    {
        var rest = Text[position..max];
        position = max;
        return rest;
    }

    /// <summary>Up to the next "\r", "\n" or "\r\n" within the range; the rest at the range's end.</summary>
    public override string? ReadLine()
    {
        var source = Text;
        if (position >= max)
            return null;
        var breakAt = source.AsSpan(position, max - position).IndexOfAny('\r', '\n');
        if (breakAt < 0)
            return ReadToEnd();
        var line = source.Substring(position, breakAt);
        position += breakAt + 1;
        // For "ab\r\ncd" read from 0, the break is at 2 and the cursor moves to 3, then to 4 past
        // the "\n". The check against max keeps it from leaving the range.
        if (source[position - 1] == '\r' && position < max && source[position] == '\n')
            position++;
        return line;
    }

    protected override void Dispose(bool disposing)
    {
        text = null;
        // Puts the cursor below max, which is at least 1, so Peek and Read reach Text and throw
        // instead of returning -1.
        position = 0;
        base.Dispose(disposing);
    }

    private string Text => text ?? throw new ObjectDisposedException(nameof(SubStringReader));
}
