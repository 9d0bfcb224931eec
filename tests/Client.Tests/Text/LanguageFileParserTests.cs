/*
 * Pins how LanguageFile turns JSON-like text into entries. ParseFast is a lenient reader that
 * replaces the held entries and returns whether the text was complete, while Parse adds to them
 * and logs an error instead of throwing. The tests feed both with escapes, damaged text, stray
 * braces, duplicates and values that are not text, then check the entries and the captured
 * warnings. Most go through the Parse helper at the end, which uses ParseFast.
 */
using Korvath.Client.Tests.Support;
using Korvath.Text.Language;

namespace Korvath.Client.Tests.Text;

public sealed class LanguageFileParserTests : IDisposable
{
    private readonly FrameworkLogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The left side is the text as it stands in the file, before decoding. The emoji row needs two
    /// escapes that join into one surrogate pair, and the last row shows that braces inside a value
    /// do not count as structure.
    /// </summary>
    public static TheoryData<string, string> Escapes() => new()
    {
        { @"caf\u00e9", "café" },
        { @"caf\u00E9!", "café!" },
        { @"\ud83d\ude00", "\U0001F600" },
        { @"a\u00zzb", "azb" },        // a non-digit ends the escape: it and the digits so far are dropped
        { @"\x", "?" },
        { @"\""\\\/\'", "\"\\/'" },
        { @"1\n2\t3\r4\b5\f", "1\n2\t3\r4\b5\f" },
        { "{0} <color=#FF0000>}", "{0} <color=#FF0000>}" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void EscapesInAValueAreDecoded(string raw, string expected)
    {
        // The second entry shows that the reader stopped at the right quote; if an escape consumed
        // too much, "~script_next" would be lost.
        var file = Parse("{\"~script_k\": \"" + raw + "\", \"~script_next\": \"n\"}");

        Assert.Equal(expected, file.Get("~script_k"));
        Assert.Equal("n", file.Get("~script_next"));
    }

    // A text that does not read whole is how a damaged data file shows; the loader then removes it.
    [Theory]
    [InlineData("{\"~a\": \"1\", \"~b\": 2}\n", true)]
    [InlineData("{\"~a\": \"1\"} \"~b\": \"2\"}", true)]
    [InlineData("", false)]
    [InlineData("{\"~a\": \"1\", \"~b\": \"tw", false)]
    [InlineData("{\"~a\": \"1\", \"~b\"", false)]
    [InlineData("{\"~a\": \"1\",", false)]
    [InlineData("{\"~a\": {\"x\": 1", false)]
    public void TheParseSaysWhetherTheTextReadWhole(string text, bool whole)
    {
        // Whole means that the end was reached properly, not that each member was usable: the
        // first row holds a number, which is skipped, and is still whole, while empty text is not.
        Assert.Equal(whole, new LanguageFile(new LanguageVersionInfo("en-GB", 1)).ParseFast(text));
    }

    [Fact]
    public void AnEscapeCutByTheClosingQuoteSwallowsTheQuote()
    {
        var file = Parse("{\"~script_k\": \"a\\u12\", \"~script_next\": \"n\"}");

        // The quote is the non-digit that ends the escape, so it is dropped with the digits 12 and
        // the value runs on. It takes in the comma and space and stops at the quote that should
        // have opened the next key, giving "a, ".
        Assert.Equal("a, ", file.Get("~script_k"));
    }

    [Fact]
    public void EscapesInAKeyAreDecodedToo()
    {
        var file = Parse(@"{""~script_caf\u00e9"": ""x""}");

        // Entries are stored under the decoded key, so a lookup has to use the real letter and not
        // the escape.
        Assert.True(file.ContainsKey("~script_café"));
    }

    [Theory]
    [InlineData("\uFEFF{\"~a\": \"1\"}", 1)]
    [InlineData("garbage before { \"~a\" : \"1\" , \"~b\":\"2\"} and after, } ]\n", 2)]
    [InlineData("{}", 0)]
    [InlineData("", 0)]
    [InlineData("{\"~a\": \"1\", \"~b\": \"unterminated", 1)]
    public void TextAroundTheObjectIsIgnored(string text, int count)
    {
        Assert.Equal(count, Parse(text).Count());
        // Even the unterminated value leaves no warning, and its entry is left out; only the
        // return value of ParseFast tells that the text was cut.
        Assert.Empty(log.Entries);
    }

    // A stray brace once ended the parse and every later text was lost without a word.
    [Theory]
    [InlineData("{\"~a\": \"1\" } , \"~b\": \"2\", \"~c\": \"3\"}")]
    [InlineData("{\"~a\": \"1\"},\n}\n\"~b\": \"2\", \"~c\": \"3\"\n}")]
    [InlineData("{\"~a\": \"1\"} {\"~b\": \"2\", \"~c\": \"3\"}")]
    [InlineData("{\"~a\": 7} \"~b\": \"2\", \"~c\": \"3\"")]
    public void MembersAfterAStrayClosingBraceAreReadOnWithOneWarning(string text)
    {
        var file = Parse(text);

        Assert.Equal("2", file.Get("~b"));
        Assert.Equal("3", file.Get("~c"));
        // The filter is needed because the row with the number 7 also logs a skipped entry.
        // However many members follow the brace, this warning comes once.
        Assert.Single(log.Entries, e => e == "warning: Language file has members after a closing brace; reading on");
    }

    [Fact]
    public void MarkersAndDuplicatesDecideWhatIsStored()
    {
        var file = Parse("{\"no_marker\": \"lost\", \"~dup\": \"first\", \"~dup\": \"second\", \"~ok\": \"kept\"}");

        // A key without the leading tilde is not stored, and the log check below shows that it is
        // dropped without a warning. For a repeated key the first text wins.
        Assert.Equal(["~dup", "~ok"], file.GetRawDictionary().Keys.Order());
        Assert.Equal("first", file.Get("~dup"));
        Assert.DoesNotContain(file.GetRawDictionary().Values, v => v == "lost");
        Assert.Equal(["warning: Duplicate language entry: ~dup"], log.Entries);
    }

    /// <summary>
    /// The nested rows hold brackets and braces inside strings, so the skipping has to respect
    /// quotes as well as depth.
    /// </summary>
    [Theory]
    [InlineData("12")]
    [InlineData("-1.5e3")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{\"~inner\": \"x, }\", \"n\": [1, {\"y\": \"]\"}]}")]
    [InlineData("[\"a\", \"b\"]")]
    public void AMemberThatIsNoTextIsSkippedAndTheRestReadsInStep(string value)
    {
        var file = Parse("{\"~before\": \"b\", \"~odd\": " + value + ", \"~after\": \"a\", \"~last\": \"l\"}");

        Assert.Equal(["~after", "~before", "~last"], file.GetRawDictionary().Keys.Order());
        Assert.Equal("a", file.Get("~after"));
        // Only the outer key is reported; "~inner" is part of the skipped value and is neither
        // stored nor mentioned.
        Assert.Equal(["warning: Language entry is not a text, skipped: ~odd"], log.Entries);
    }

    [Fact]
    public void TheFastParseReplacesWhatTheFileHeld()
    {
        var file = Parse("{\"~a\": \"1\"}");

        file.ParseFast("{\"~b\": \"2\"}");

        // Entries from the first parse must be gone, unlike with Parse, which adds to what is
        // there.
        Assert.False(file.ContainsKey("~a"));
        Assert.Equal("2", file.Get("~b"));
    }

    [Fact]
    public void TheReaderParseAddsTextsSkipsOtherValuesAndKeepsWhatCameBeforeAnError()
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));

        // The text breaks off inside a literal, so reading fails after "~b". The entries read so
        // far stay, and the failure shows up only as a logged exception.
        file.Parse("{\"~a\": \"1\", \"~n\": {\"x\": \"y\"}, \"~b\": \"2\", \"~c\": tru");

        Assert.Equal(["~a", "~b"], file.GetRawDictionary().Keys.Order());
        Assert.Contains("warning: Language entry is not a text, skipped: ~n", log.Entries);
        Assert.Contains(log.Entries, e => e.StartsWith("exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingEntryIsReportedWithItsKeyAndLanguage()
    {
        var file = new LanguageFile(new LanguageVersionInfo("de-DE", 4));

        // A missing key gives null and a warning that names key and language, so callers have to
        // handle null.
        Assert.Null(file.Get("~script_missing"));
        Assert.Equal(["warning: Language entry for [key=~script_missing, language=de-DE] is null"], log.Entries);
    }

    /// <summary>
    /// Drops the result of ParseFast, so a test that cares whether the text was whole has to call
    /// ParseFast itself.
    /// </summary>
    private static LanguageFile Parse(string text)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.ParseFast(text);
        return file;
    }
}
