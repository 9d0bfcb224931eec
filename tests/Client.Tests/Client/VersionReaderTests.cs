/*
 * Tests two small text readers that hand out one piece per call and signal the end with null, or
 * with -1 for numeric sections. VersionReader also offers the comparison that decides whether a
 * client may play on a server; ScriptingSymbolReader splits on semicolons and can be rewound.
 */
using Pellmoor.ClientEngine.Common;

namespace Korvath.Client.Tests.Client;

public sealed class VersionReaderTests
{
    /// <summary>
    /// Sections are compared from left to right. A client that runs out of sections counts as older
    /// where the server still has one, so 1.10 fails against 1.10.1, while extra client sections do
    /// no harm.
    /// </summary>
    [Theory]
    [InlineData("1.10.27", "1.10.27", true)]
    [InlineData("1.10.27", "1.9.30", false)]
    [InlineData("1.10", "1.10.0", true)]
    [InlineData("1.10.1", "1.10", false)]
    [InlineData("1.10.3", "1.10.27", true)]   // sections are whole numbers, not decimal fractions
    [InlineData("1.10.27", "1.10.3", false)]
    [InlineData("1.25", "1.5", false)]
    [InlineData("v1.2", "1.2", false)]        // a different prefix is never valid
    [InlineData("v1.10.27", "v1.10.27", true)]
    [InlineData("v1.10.27", "V1.10.27", false)]
    [InlineData("1.x.0", "1.0.0", true)]      // a section that is no number reads as 0
    [InlineData("", "", true)]
    [InlineData("2", "10", true)]
    public void The_client_is_valid_when_not_older_than_the_server(string server, string client, bool valid) =>
        Assert.Equal(valid, VersionReader.IsVersionValid(server, client));

    [Fact]
    public void Sections_are_read_in_turn_until_none_is_left()
    {
        var reader = new VersionReader("v 1..27");

        // The prefix runs up to the first digit, space included. The empty section between the
        // dots reads as 0, and -1 marks the end.
        Assert.Equal("v ", reader.Prefix);
        Assert.Equal([1L, 0L, 27L, -1L], [reader.ReadNextVersion(), reader.ReadNextVersion(), reader.ReadNextVersion(), reader.ReadNextVersion()]);
    }

    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("abc", new[] { "" })]
    [InlineData("3", new[] { "3" })]
    public void An_empty_version_reads_as_one_empty_section(string text, string[] sections)
    {
        var reader = new VersionReader(text);
        var read = new List<string>();
        while (reader.ReadNextVersionString() is { } section)
            read.Add(section);
        Assert.Equal(sections, read);
    }

    /// <summary>
    /// An empty piece is kept at the front but not after a trailing semicolon, and empty text still
    /// yields one symbol.
    /// </summary>
    [Theory]
    [InlineData("a;b", new[] { "a", "b" })]
    [InlineData("", new[] { "" })]
    [InlineData("a;", new[] { "a" })]
    [InlineData(";a", new[] { "", "a" })]
    public void Symbols_are_split_on_semicolons(string text, string[] symbols)
    {
        var reader = new ScriptingSymbolReader(text);
        var read = new List<string>();
        while (reader.ReadSymbol() is { } symbol)
            read.Add(symbol);
        Assert.Equal(symbols, read);

        reader.Reset();
        Assert.Equal(symbols[0], reader.ReadSymbol());
    }
}
