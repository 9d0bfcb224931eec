using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The readers' member search over a type's text: only the object's own members count.</summary>
public class PropertySearchTests
{
    private static readonly BaseMoldReader Reader = new MoldReaderJson();

    [Theory]
    // name, text, value expected at (the text there), closer expected (its character, or none)
    [InlineData("b", "{\"a\": 1, \"b\": 2}", "2}", null)]
    [InlineData("_subtypes", "{\"a\": 1, \"_subtypes\": {\"x\": {}}}", "{\"x\"", "}")]
    [InlineData("l", "{\"l\" : [1, [2], 3], \"m\": 0}", "[1,", "]")]
    // Members inside a nested object or after a comma in a string are not the object's own.
    [InlineData("y", "{\"n\": {\"x\": 1, \"y\": 2}, \"y\": 3}", "3}", null)]
    [InlineData("b", "{\"s\": \"x, \\\"b\\\": 1\", \"b\": 4}", "4}", null)]
    [InlineData("b", "{\"s\": \"}{\", \"b\": [\"]\"]}", "[\"]\"]}", "]")]
    public void The_value_of_an_own_member_is_found(string name, string text, string valueText, string? closer)
    {
        Assert.True(Reader.FindProperty(text, name, out var start, out var end));

        Assert.StartsWith(valueText, text[start..]);
        Assert.Equal(closer, end < 0 ? null : text[end].ToString());
    }

    [Theory]
    [InlineData("{\"a\": 1}")]
    [InlineData("{\"a\" 1, \"b\": 2}")]
    [InlineData("{\"a\": {\"b\": 1, \"b\": 2}")]
    [InlineData("{\"n\": {\"b\": 1}}")]
    [InlineData("{\"a\": \"open, \"b\": 1")]
    public void An_absent_name_a_missing_colon_or_an_unmatched_value_fails(string text)
    {
        Assert.False(Reader.FindProperty(text, "b", out var start, out var end));
        Assert.Equal((-1, -1), (start, end));
    }

    [Theory]
    [InlineData("\"a\": 1, \"b\": 2", 3, 6)]
    [InlineData("\"a\": {\"x\": 1, \"y\": [1, 2]}, \"b\": 2", 3, 26)]
    [InlineData("\"a\": \"x, y\", \"b\": 2", 3, 11)]
    [InlineData("\"a\": [1, 2]", 3, -1)]
    [InlineData("\"a\": {\"x\": 1", 3, -1)]
    public void The_comma_after_a_value_skips_nested_values_and_strings(string text, int colon, int comma)
    {
        Assert.Equal(comma >= 0, Reader.FindValueEnd(text, colon, out var position));
        Assert.Equal(comma, position);
    }
}
