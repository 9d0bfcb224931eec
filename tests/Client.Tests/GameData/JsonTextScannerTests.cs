using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// The bracket search reads long texts 64 characters at a time; strings, escapes and brackets that
/// straddle those blocks must be read as a walk character by character reads them.
/// </summary>
public class JsonTextScannerTests
{
    private static readonly string Pad = new('a', 62);

    // Non-ASCII characters whose low byte is a mark, so a search that looks at bytes would miscount them.
    private const string LookAlikes = "\u227B\u017D\u0122\u5C5C\u7B7D\u00E9\u4E2D";

    [Theory]
    [InlineData("{\"a\": {\"b\": [1, {}]}} tail")]
    [InlineData("{\"x\": \"}\"} tail")]
    [InlineData("{\"x\": \"\\\"}\"} tail")]
    [InlineData("{\"x\": \"\\\\\"} tail")]
    [InlineData("{\"x\": \"open")]
    [InlineData("{\"x\": \"ends in an escape \\")]
    [InlineData("{{{}}")]
    public void Brackets_inside_strings_and_escaped_quotes_do_not_count_wherever_the_blocks_fall(string json)
    {
        for (var shift = 0; shift <= 40; shift++)
        {
            var text = new string(' ', shift) + json;
            Assert.Equal(Walked(text, shift + 1, '{', '}'), JsonTextScanner.FindClose(text, shift + 1, text.Length, '{', '}'));
        }
    }

    [Fact]
    public void An_escape_on_the_last_character_of_a_block_escapes_the_first_of_the_next()
    {
        // The backslash is character 63 of the first block, the quote it escapes character 0 of the second.
        // The filler after makes the second block a whole one, so it is not left to the walk of the rest.
        var text = "{\"" + Pad + "\\\"}\"}" + Pad + Pad;

        Assert.Equal(text.Length - 2 * Pad.Length - 1, JsonTextScanner.FindClose(text, 1, text.Length, '{', '}'));
    }

    [Fact]
    public void Random_texts_give_the_same_match_as_a_walk_with_either_search()
    {
        var random = new Random(20240611);
        const string alphabet = "{}[]\"\\a :,";
        for (var round = 0; round < 4000; round++)
        {
            var chars = new char[random.Next(1, 160)];
            for (var i = 0; i < chars.Length; i++)
                chars[i] = alphabet[random.Next(alphabet.Length)];
            var text = new string(chars);
            var start = random.Next(text.Length);
            var end = random.Next(start, text.Length + 1);
            var (open, close) = random.Next(2) == 0 ? ('{', '}') : ('[', ']');
            var expected = Walked(text[..end], start, open, close);

            Assert.Equal(expected, JsonTextScanner.FindClose(text, start, end, open, close));
            Assert.Equal(expected, JsonTextScanner.FindCloseByMarks(text, start, end, open, close));
        }
    }

    [Fact]
    public void A_text_past_the_walking_length_is_read_in_blocks_to_the_same_closer()
    {
        var inner = "{\"k\": \"}\\\"{\", \"a\": [1, {}]}, ";
        var body = string.Concat(Enumerable.Repeat(inner, JsonTextScanner.BlockSearchLength / inner.Length + 1));
        var text = "{" + body + "\"end\": 0}" + Pad;

        Assert.Equal(text.Length - Pad.Length - 1, JsonTextScanner.FindClose(text, 1, text.Length, '{', '}'));
    }

    // Backslashes come mostly as escapes inside strings, so most blocks take the counting path and an
    // escape falls now and then on the last character of a block.
    public static TheoryData<int, string> GeneratedTexts => new()
    {
        { 1, "{}\"ab" },
        { 2, "{}\"ab " + LookAlikes },
        { 3, "{{}}\"\"a" + LookAlikes },
        { 4, "{}[]\"aaaaaaaaaaaa" },
        { 5, "{}\"\\" + new string('a', 40) },
    };

    [Theory]
    [MemberData(nameof(GeneratedTexts))]
    public void Generated_texts_give_the_walks_match_at_every_alignment(int seed, string alphabet)
    {
        var random = new Random(seed);
        for (var round = 0; round < 60; round++)
        {
            var body = Generate(random, alphabet, random.Next(1, 600));
            for (var shift = 0; shift < 64; shift++)
            {
                var text = new string('x', shift) + "{" + body + Pad;
                var expected = Walked(text, shift + 1, '{', '}');

                Assert.Equal(expected, JsonTextScanner.FindCloseByBlocks(text, shift + 1, text.Length, '{', '}'));
                Assert.Equal(expected, JsonTextScanner.FindClose(text, shift + 1, text.Length, '{', '}'));
            }
        }
    }

    // Mostly JSON-like: nested objects that close only at the end, strings of any length (with escapes) and
    // filler, so the match falls far into the text after many blocks.
    private static string Generate(Random random, string alphabet, int length)
    {
        var text = new System.Text.StringBuilder();
        var depth = 0;
        while (text.Length < length)
        {
            switch (random.Next(4))
            {
                case 0:
                    var closing = depth > 0 && random.Next(2) == 0;
                    depth += closing ? -1 : 1;
                    text.Append(closing ? '}' : '{');
                    break;
                case 1:
                    text.Append('"');
                    for (var n = random.Next(0, 90); n > 0; n--)
                        text.Append(random.Next(30) == 0 ? "\\" + (random.Next(2) == 0 ? '"' : alphabet[random.Next(alphabet.Length)]) : alphabet[random.Next(alphabet.Length)].ToString());
                    text.Append('"');
                    break;
                default:
                    text.Append(alphabet[random.Next(alphabet.Length)]);
                    break;
            }
        }
        return text.Append('}', depth + 1).ToString();
    }

    // The definition: a closer at depth 0, outside strings, where a backslash in a string escapes the next character.
    private static int Walked(string text, int start, char open, char close)
    {
        var depth = 1;
        var inString = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inString && c == '\\')
                i++;
            else if (c == '"')
                inString = !inString;
            else if (!inString && c == open)
                depth++;
            else if (!inString && c == close && --depth == 0)
                return i;
        }
        return -1;
    }
}
