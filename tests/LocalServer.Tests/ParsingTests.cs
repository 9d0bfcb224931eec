/*
 * Covers the two stages a client's call goes through as text. CallLine splits a line into id, path
 * and a raw parameter string, and CommandParameters decodes such a string into values, arrays,
 * numbers and flags. Both report bad input through their result: a null call line, or false with
 * an error.
 */
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Tests;

public sealed class ParsingTests
{
    /// <summary>
    /// A plus is a space while %2B is a real plus, a name without "=" has an empty value, empty
    /// pieces between ampersands are skipped, and the first of two equal names wins.
    /// </summary>
    [Theory]
    [InlineData("a=b&c=d%20e", "c", "d e")]
    [InlineData("name=", "name", "")]
    [InlineData("flag", "flag", "")]
    [InlineData("uid=%7Buid%7D", "uid", "{uid}")]
    [InlineData("text=a+b%2Bc", "text", "a b+c")]
    [InlineData("city=K%C3%B8benhavn", "city", "København")]
    [InlineData("x=1&&x=2", "x", "1")]
    [InlineData("%5Bk%5D=v", "[k]", "v")]
    public void Form_text_decodes_to_its_values(string text, string key, string value)
    {
        Assert.True(CommandParameters.TryParse(text, out var parameters, out _));
        Assert.Equal(value, parameters.Get(key));
    }

    [Fact]
    public void Arrays_come_back_in_order_under_their_bare_name()
    {
        // The brackets may be encoded or plain, and another parameter may stand between two
        // elements.
        CommandParameters.TryParse("unit_subtypes%5B%5D=a&position=-12&unit_subtypes%5B%5D=b&unit_quantities[]=5", out var parameters, out _);

        Assert.Equal(["a", "b"], parameters.GetArray("unit_subtypes"));
        Assert.Equal(["5"], parameters.GetArray("unit_quantities"));
        // A name sent without brackets is no array, even though it has a value.
        Assert.Empty(parameters.GetArray("position"));
        Assert.True(parameters.TryGetInt64("position", out var position) && position == -12);
    }

    /// <summary>
    /// In order: digits that are not hexadecimal, an escape cut short, bytes that are not valid
    /// UTF-8, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("a=%zz")]
    [InlineData("a=%4")]
    [InlineData("a=%C3%28")]
    [InlineData("=v")]
    public void Broken_form_text_is_refused(string text)
    {
        Assert.False(CommandParameters.TryParse(text, out _, out var error));
        Assert.NotNull(error);
    }

    /// <summary>
    /// Null covers both an absent flag and a value other than 1 or 0, so callers cannot tell those
    /// two apart.
    /// </summary>
    [Theory]
    [InlineData("push=1", true)]
    [InlineData("push=0", false)]
    [InlineData("push=true", null)]
    [InlineData("", null)]
    public void Flags_are_one_or_zero(string text, bool? flag)
    {
        CommandParameters.TryParse(text, out var parameters, out _);
        Assert.Equal(flag, parameters.GetFlag("push"));
    }

    /// <summary>
    /// Only the first question mark separates, so "x=1?y" stays whole, and a trailing one gives
    /// empty parameters.
    /// </summary>
    [Theory]
    [InlineData("call 12 /structure/collect?structure_uid=4121", 12, "/structure/collect", "structure_uid=4121")]
    [InlineData("call 1 /player/load", 1, "/player/load", "")]
    [InlineData("call 3 /event/acknowledge?", 3, "/event/acknowledge", "")]
    [InlineData("call 9 /a/b?x=1?y", 9, "/a/b", "x=1?y")]
    public void Call_lines_split_into_id_path_and_parameters(string line, int id, string path, string parameters)
    {
        Assert.Equal(new CallLine(id, path, parameters), CallLine.TryParse(line));
    }

    /// <summary>
    /// In order: a doubled space, a negative id, an id beyond the int range, a path of only a
    /// slash, a space after the path, and a wrong first word.
    /// </summary>
    [Theory]
    [InlineData("call  1 /a")]
    [InlineData("call -1 /a")]
    [InlineData("call 99999999999 /a")]
    [InlineData("call 1 /")]
    [InlineData("call 1 /a b")]
    [InlineData("calls 1 /a")]
    public void Malformed_call_lines_are_refused(string line)
    {
        Assert.Null(CallLine.TryParse(line));
    }
}
