using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// The bracket search reads long texts 32 characters at a time; strings, escapes and brackets that
/// straddle those blocks must be read as a walk character by character reads them.
/// </summary>
public class JsonTextScannerTests
{
    private static readonly string Pad = new('a', 29);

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
        // The backslash is character 31 of the first block, the quote it escapes character 0 of the second.
        var text = "{\"" + Pad + "\\\"}\"}";

        Assert.Equal(text.Length - 1, JsonTextScanner.FindClose(text, 1, text.Length, '{', '}'));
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
