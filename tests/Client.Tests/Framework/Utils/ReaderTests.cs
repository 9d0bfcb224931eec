/*
 * Checks two readers over a string: FastStringReader, which goes through a whole text line by
 * line, and SubStringReader, which reads one range as if nothing lay around it. They differ on a
 * lone carriage return, which ends a line only in SubStringReader. Both keep a position that each
 * read moves on, so the order of the assertions within a test matters. ReadAll collects lines from
 * either until null.
 */
using Pellmoor.ClientEngine.Common;

namespace Korvath.Client.Tests.Framework.Utils;

public class ReaderTests
{
    /// <summary>
    /// An empty text still gives one empty line before the null, while a line feed at the end of a
    /// text adds no further line.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\n", new[] { "a", "b" })]
    [InlineData("", new[] { "" })]
    [InlineData("one", new[] { "one" })]
    [InlineData("a\rb\n\nc", new[] { "a\rb", "", "c" })]
    [InlineData("\n", new[] { "" })]
    public void The_fast_reader_splits_at_line_feeds_and_carriage_return_line_feeds(string text, string[] lines)
    {
        var reader = new FastStringReader(text);

        Assert.Equal(lines, ReadAll(reader.ReadLine));
        Assert.Null(reader.ReadLine());

        reader.Reset();
        Assert.Equal(0, reader.GetPosition());
        Assert.Equal(lines[0], reader.ReadLine());
    }

    [Fact]
    public void The_sub_string_reader_sees_only_its_range()
    {
        var reader = new SubStringReader("0123456789", 2, 3);

        // Peek does not move the position, so ReadToEnd still begins with the 2.
        Assert.Equal('2', reader.Peek());
        Assert.Equal("234", reader.ReadToEnd());
        Assert.Equal("", reader.ReadToEnd());
        Assert.Equal(-1, reader.Read());
        Assert.Equal(-1, reader.Peek());
        Assert.Null(reader.ReadLine());
    }

    [Fact]
    public void The_sub_string_reader_fills_buffers_up_to_the_end_of_its_range()
    {
        var reader = new SubStringReader("0123456789", 1, 5);
        var buffer = new char[8];

        Assert.Equal(4, reader.Read(buffer, 2, 4));
        Assert.Equal(1, reader.Read(buffer, 0, 4));
        Assert.Equal(0, reader.Read(buffer, 0, 4));
        // The range is "12345". The first read puts 1234 at index 2, the second has only the 5
        // left for index 0, and the third changes nothing. In C# \0 is one complete escape, so the
        // digits after it are text.
        Assert.Equal("5\01234\0\0", new string(buffer));
        // Index 6 plus count 3 reaches 9, past the 8 places of the buffer.
        Assert.Equal("Buffer size is not the correct size", Assert.Throws<ArgumentException>(() => reader.Read(buffer, 6, 3)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.Read(buffer, -1, 1));
        Assert.Throws<ArgumentNullException>(() => reader.Read(null!, 0, 1));
    }

    [Fact]
    public void The_sub_string_reader_breaks_lines_at_cr_lf_and_crlf_inside_its_range()
    {
        const string text = "xx\r\na\rb\nc\r\nrest-beyond";
        // The range starts after "xx\r\n" and ends before "-beyond". The \r\n after c has to count
        // as one break, or an empty line would appear before "rest".
        var reader = new SubStringReader(text, 4, text.IndexOf("-beyond", StringComparison.Ordinal) - 4);

        Assert.Equal(["a", "b", "c", "rest"], ReadAll(reader.ReadLine));
    }

    /// <summary>
    /// An empty range is refused even at a valid start, and 8 + 5 = 13 runs past the ten
    /// characters.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "Invalid position.")]
    [InlineData(-1, 3, "Invalid position.")]
    [InlineData(8, 5, "Position out of bounds.")]
    public void A_range_outside_the_text_or_empty_is_refused(int start, int length, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => new SubStringReader("0123456789", start, length)).Message);

    [Fact]
    public void A_closed_sub_string_reader_refuses_every_read()
    {
        var reader = new SubStringReader("0123456789", 0, 4);
        reader.Close();

        Assert.Equal("SubStringReader", Assert.Throws<ObjectDisposedException>(() => reader.Read()).ObjectName);
        Assert.Throws<ObjectDisposedException>(() => reader.ReadLine());
        Assert.Throws<ObjectDisposedException>(() => reader.ReadToEnd());
        Assert.Throws<ArgumentNullException>(() => new SubStringReader(null!, 0, 1));
    }

    private static List<string> ReadAll(Func<string?> readLine)
    {
        var lines = new List<string>();
        // The pattern matches any line that is not null, so empty lines are kept and do not end
        // the loop.
        while (readLine() is { } line)
            lines.Add(line);
        return lines;
    }
}
