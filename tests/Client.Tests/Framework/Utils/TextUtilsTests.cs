/*
 * Exercises the string helpers in StringUtils, StringExtensions and CommonTextUtils with literal
 * inputs. The SafeFormat cases are delegates in a theory table, so each call runs inside the test,
 * after InstallRecordingManager has made a GameManager with a fresh recording logger current
 * through GameClient.SetManager. That manager is static state and is not put back here, so a test
 * that depends on the log has to install its own first. The casing test changes the current
 * culture as well, but restores it.
 */
using System.Globalization;
using Korvath.Client.Tests.Support;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Utils;

namespace Korvath.Client.Tests.Framework.Utils;

public class TextUtilsTests
{
    /// <summary>
    /// Each row holds the call, the text it must return and the one log entry it must leave, or
    /// null for none. An unusable format falls back to BAD_FORMAT and the arguments, so "{2}" with
    /// 1 and 2 gives "BAD_FORMAT 1 2". A row built as a plain string would format, and log, before
    /// the test had its logger in place.
    /// </summary>
    public static TheoryData<Func<string>, string, string?> SafeFormats() => new()
    {
        { () => StringUtils.SafeFormat("{0} troops", 5), "5 troops", null },
        { () => StringUtils.SafeFormat("{1} of {0}", 10, 3), "3 of 10", null },
        { () => StringUtils.SafeFormat("{0}/{1}/{2}", new object?[] { "a", "b", "c" }), "a/b/c", null },
        { () => StringUtils.SafeFormat("", 5), "BAD_FORMAT 5", "exception: No format given" },
        { () => StringUtils.SafeFormat(null, 5), "BAD_FORMAT 5", "exception: No format given" },
        { () => StringUtils.SafeFormat("{1}", 5), "BAD_FORMAT 5", "exception: Invalid format [{1}]" },
        { () => StringUtils.SafeFormat("{0", 5), "BAD_FORMAT 5", "exception: Invalid format [{0]" },
        { () => StringUtils.SafeFormat("{2}", 1, 2), "BAD_FORMAT 1 2", "exception: Invalid format [{2}]" },
    };

    [Theory]
    [MemberData(nameof(SafeFormats))]
    public void SafeFormat_never_fails_on_a_bad_format(Func<string> format, string expected, string? logged)
    {
        var logger = InstallRecordingManager();

        Assert.Equal(expected, format());
        // A null in the row becomes an empty list, so a format that works must log nothing at all.
        Assert.Equal(logged == null ? [] : new[] { logged }, logger.Entries);
    }

    [Fact]
    public void An_array_too_short_for_the_fallback_passes_the_error_on()
    {
        InstallRecordingManager();

        // The arguments come as an explicit array of one element while the format asks for index
        // 3. The FormatException reaches the caller here, whereas "{1}" with a plain 5 in the
        // table above ends in the fallback text.
        Assert.Throws<FormatException>(() => StringUtils.SafeFormat("{3}", new object?[] { 1 }));
    }

    /// <summary>
    /// An empty match is found at both ends of a text, even an empty one. A match longer than the
    /// text is simply false, and case counts, so "Molds" does not start with "molds".
    /// </summary>
    [Theory]
    [InlineData("anything", "", true, true)]
    [InlineData("", "", true, true)]
    [InlineData("ab", "abc", false, false)]
    [InlineData("molds.json.gz", "molds", true, false)]
    [InlineData("molds.json.gz", ".gz", false, true)]
    [InlineData("Molds", "molds", false, false)]
    public void Prefix_and_suffix_tests_are_ordinal(string text, string match, bool starts, bool ends)
    {
        Assert.Equal(starts, text.StartsWithFast(match));
        Assert.Equal(ends, text.EndsWithFast(match));
    }

    /// <summary>
    /// Called through its class because text.StartsWith(c) would bind to string's own method, which
    /// throws on null.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}", '{', true)]
    [InlineData("ping", '{', false)]
    [InlineData("", '{', false)]
    [InlineData(null, '{', false)]
    public void StartsWith_a_character_needs_a_first_character(string? text, char c, bool expected) =>
        Assert.Equal(expected, StringExtensions.StartsWith(text, c));

    /// <summary>
    /// Empty text is numeric, as no character breaks the rule, yet it contains no number; null is
    /// neither. Roman numerals and fractions count too, so a true result does not mean that
    /// int.Parse accepts the text.
    /// </summary>
    [Theory]
    [InlineData("", true, false)]
    [InlineData(null, false, false)]
    [InlineData("12345", true, true)]
    [InlineData("٣٤", true, true)]
    [InlineData("Ⅻ½", true, true)]
    [InlineData("name7", false, true)]
    [InlineData("name", false, false)]
    [InlineData("12 3", false, true)]
    public void Numeric_tests_count_every_kind_of_unicode_number(string? text, bool numeric, bool containsNumber)
    {
        Assert.Equal(numeric, CommonTextUtils.IsNumeric(text));
        Assert.Equal(containsNumber, CommonTextUtils.ContainsNumeric(text));
    }

    [Fact]
    public void Random_keys_are_32_letters_or_digits_and_do_not_repeat()
    {
        var keys = Enumerable.Range(0, 200).Select(_ => CommonTextUtils.GenerateRandomKey()).ToList();

        Assert.All(keys, key => Assert.Matches("^[a-zA-Z0-9]{32}$", key));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Random, yet steady: 200 keys of 32 make 6400 characters, about 103 for each of the 62
        // allowed, so one that never turns up means a wrong alphabet rather than bad luck.
        Assert.Equal(62, string.Concat(keys).Distinct().Count());
        Assert.Equal(8, CommonTextUtils.GenerateRandomKey(8).Length);
    }

    [Fact]
    public void First_letter_upper_case_lowers_the_rest()
    {
        // Upper and lower case can depend on the culture, as with the Turkish i, so it is pinned
        // here. The finally block restores it even when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            Assert.Equal("Warlord", StringUtils.FirstLetterUpperCase("wARLORD"));
            Assert.Equal("É", StringUtils.FirstLetterUpperCase("é"));
            Assert.ThrowsAny<ArgumentException>(() => StringUtils.FirstLetterUpperCase(""));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// U+0085 is a control character although it lies outside ASCII. U+200B is invisible too, but
    /// its category is Cf, so it is not reported.
    /// </summary>
    [Theory]
    [InlineData("Plain name", false)]
    [InlineData("tab\there", true)]
    [InlineData("bell\u0007", true)]
    [InlineData("next line\u0085", true)]
    [InlineData("zero\u200Bwidth", false)]
    public void Control_characters_are_those_of_category_Cc(string text, bool expected) =>
        Assert.Equal(expected, StringUtils.ContainsControlCharacters(text));

    private static RecordingLogger InstallRecordingManager()
    {
        var logger = new RecordingLogger();
        var manager = new GameManager();
        manager.SetLogger(logger);
        GameClient.SetManager(manager);
        return logger;
    }
}
