/*
 * Pins down the exact text HttpPostParamBuilder produces for a request body. Each encoding row
 * builds parameters on a fresh builder and compares the whole string, so order, repeated keys and
 * escaping are checked together. The other tests cover reading a builder midway, null arguments
 * and the shared escape routine.
 */
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Framework.Net;

public class CommandParameterTests
{
    /// <summary>
    /// Each row is a label, the calls to make and the exact result. Only letters, digits and -_.~
    /// stay as they are; the rest becomes upper-case %XX for each UTF-8 byte, so a space is %20 and
    /// not a plus sign. The emoji is two chars in C# but one code point, so it must be escaped as a
    /// pair to give its four bytes. The long id is 2^53 + 1, which would lose its last digit if it
    /// passed through a double.
    /// </summary>
    public static TheoryData<string, Action<HttpPostParamBuilder>, string> Encodings() => new()
    {
        { "nothing added", _ => { }, "" },
        { "pairs in call order", b => b.AddParam("a", "b").AddParam("c", "d e"), "a=b&c=d%20e" },
        { "array key repeated", b => b.AddParam("unit_quantities[]", 5).AddParam("unit_quantities[]", 5), "unit_quantities%5B%5D=5&unit_quantities%5B%5D=5" },
        { "negative int", b => b.AddParam("position", -12), "position=-12" },
        { "long id in full", b => b.AddParam("structure_uid", 9_007_199_254_740_993L), "structure_uid=9007199254740993" },
        { "min long", b => b.AddParam("x", long.MinValue), "x=-9223372036854775808" },
        { "flag as 1", b => b.AddParam("skip_time", 1).AddParam("push", 0), "skip_time=1&push=0" },
        { "empty value", b => b.AddParam("name", ""), "name=" },
        { "uid placeholder", b => b.AddParam("hero_uid", HttpPostParamBuilder.UniqueIdPlaceholder), "hero_uid=%7Buid%7D" },
        { "unreserved kept", b => b.AddParam("k", "AZaz09-_.~"), "k=AZaz09-_.~" },
        { "reserved escaped upper-case", b => b.AddParam("q", "a+b&c=d/e?f#g"), "q=a%2Bb%26c%3Dd%2Fe%3Ff%23g" },
        { "punctuation escaped", b => b.AddParam("p", "!*'()"), "p=%21%2A%27%28%29" },
        { "utf-8 bytes", b => b.AddParam("name", "Sköll 城"), "name=Sk%C3%B6ll%20%E5%9F%8E" },
        { "emoji pair", b => b.AddParam("e", "🏰"), "e=%F0%9F%8F%B0" },
        { "percent itself", b => b.AddParam("pct", "100%"), "pct=100%25" },
        { "duplicate keys kept", b => b.AddParam("a", "1").AddParam("a", "2"), "a=1&a=2" },
    };

    /// <summary>
    /// The first argument only labels the row in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings))]
    public void Parameters_are_form_encoded_exactly_for_the_wire(string _, Action<HttpPostParamBuilder> build, string expected)
    {
        var builder = new HttpPostParamBuilder();

        build(builder);

        Assert.Equal(expected, builder.ToString());
    }

    /// <summary>
    /// ToString must not close or empty the builder: the second read holds the old pair, the
    /// separator and the new pair.
    /// </summary>
    [Fact]
    public void The_builder_goes_on_after_being_read()
    {
        var builder = new HttpPostParamBuilder().AddParam("a", 1);
        Assert.Equal("a=1", builder.ToString());

        builder.AddParam("b", 2);

        Assert.Equal("a=1&b=2", builder.ToString());
    }

    /// <summary>
    /// Null is refused, unlike an empty value, which is written as "name=".
    /// </summary>
    [Fact]
    public void A_null_key_or_value_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new HttpPostParamBuilder().AddParam(null!, "v"));
        Assert.Throws<ArgumentNullException>(() => new HttpPostParamBuilder().AddParam("k", null!));
    }

    /// <summary>
    /// Code that looks for the placeholder in encoded text has to search for its escaped form,
    /// %7Buid%7D. That only works while Escape and AddParam agree.
    /// </summary>
    [Fact]
    public void The_placeholder_is_escaped_by_the_same_routine_the_builder_uses()
    {
        var parameters = new HttpPostParamBuilder().AddParam("uid", HttpPostParamBuilder.UniqueIdPlaceholder).ToString();

        Assert.Equal("uid=" + HttpPostParamBuilder.Escape(HttpPostParamBuilder.UniqueIdPlaceholder), parameters);
    }
}
