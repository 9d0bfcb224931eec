/*
 * Checks how amounts, percentages, modifiers, pairs and Roman numerals turn into text, and two
 * list helpers besides. The text depends on surrounding state: the process culture gives the
 * decimal separator, the client language file the suffixes, and the manager's config the language
 * for grouping. The fields and the constructor set these up for each test, and single tests
 * replace one of them. Amounts are mostly formatted twice, as a string and through Written into a
 * buffer, so that both ways must agree.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Text;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Ui;

public sealed class FormatUtilsTests : IDisposable
{
    private const string Nbsp = "\u00A0";
    private readonly LanguageTestBed bed = new();
    /// <summary>
    /// Pins the decimal separator to a point; otherwise the expected texts would depend on the
    /// machine that runs the tests.
    /// </summary>
    private readonly CultureScope culture = new("en-US");
    /// <summary>
    /// The manager's ConfigFile supplies the user language for grouping, and the logger keeps the
    /// errors that the Roman numeral test reads back.
    /// </summary>
    private readonly (Pellmoor.ClientEngine.Core.GameManager Manager, RecordingLogger Logger) game = GameLogCapture.InstallManager();

    /// <summary>
    /// Field initialisers run before the constructor body, so the language bed already exists when
    /// the suffixes are loaded into it.
    /// </summary>
    public FormatUtilsTests() => LoadSuffixes("K", "M", "B", "T");

    public void Dispose()
    {
        culture.Dispose();
        bed.Dispose();
    }

    /// <summary>
    /// Three leading digits are kept and trailing zeros dropped: 1,234 gives 1.23K, 12,345 gives
    /// 12.3K and 1,009 gives 1K. With the flag set the value is rounded: 1,005 gives 1.01K. The
    /// suffix is chosen before rounding, so 999,999 becomes 1000K and not 1M. Negative values are
    /// written out in full, without suffix or grouping.
    /// </summary>
    [Theory]
    [InlineData(999, false, "999")]
    [InlineData(1_000, false, "1K")]
    [InlineData(1_009, false, "1K")]
    [InlineData(1_010, false, "1.01K")]
    [InlineData(1_234, false, "1.23K")]
    [InlineData(1_500, false, "1.5K")]
    [InlineData(9_999, false, "9.99K")]
    [InlineData(9_999, true, "10K")]
    [InlineData(1_005, true, "1.01K")]
    [InlineData(12_345, false, "12.3K")]
    [InlineData(123_456, false, "123K")]
    [InlineData(999_999, false, "999K")]
    [InlineData(999_999, true, "1000K")]
    [InlineData(1_234_567, false, "1.23M")]
    [InlineData(45_000_000, false, "45M")]
    [InlineData(1_999_999_999, false, "1.99B")]
    [InlineData(2_500_000_000, false, "2.5B")]
    [InlineData(1_000_000_000_000, false, "1T")]
    [InlineData(long.MaxValue, true, "9223372T")]
    [InlineData(-5_000, false, "-5000")]
    [InlineData(-1_000_000, true, "-1000000")]
    public void ShortenedValuesAreCutUnlessInverted(long value, bool invert, string expected)
    {
        Assert.Equal(expected, FormatUtils.DisplayShortenedValue(value, invert));
        // The writer takes a value and a buffer but no flag, so it can be compared only on the
        // rows that cut.
        if (!invert)
            Assert.Equal(expected, Written(FormatUtils.WriteShortenedValue, value));
    }

    [Fact]
    public void ShortenedValuesUseTheProcessDecimalSeparatorAndShowABareNumberWithoutSuffixText()
    {
        using (new CultureScope("de-DE"))
        {
            Assert.Equal("1,5K", FormatUtils.DisplayShortenedValue(1_500));
            Assert.Equal("1,5K", Written(FormatUtils.WriteShortenedValue, 1_500));
        }

        // A language file without entries replaces the one from the constructor, so no suffix text
        // is found. The German scope has ended by now, which is why the separator is a point
        // again.
        bed.Context.SetClientLanguage(new LanguageFile(new LanguageVersionInfo("en-GB")));
        Assert.Equal("2.5", FormatUtils.DisplayShortenedValue(2_500_000_000));
        Assert.Equal("2.5", Written(FormatUtils.WriteShortenedValue, 2_500_000_000));
    }

    [Fact]
    public void ATranslationWithBracesIsShownAsItIsAndNeverFormatted()
    {
        // As a format string, "{1" would throw and "{{T}}" would shrink to "{T}". The expected
        // texts hold only if the suffix is appended as plain text.
        LoadSuffixes("{0}K", "{1", "}", "{{T}}");

        Assert.Equal("1.5{0}K", FormatUtils.DisplayShortenedValue(1_500));
        Assert.Equal("2{1", FormatUtils.DisplayShortenedValue(2_000_000));
        Assert.Equal("3}", FormatUtils.DisplayShortenedValue(3_000_000_000));
        Assert.Equal("4{{T}}", FormatUtils.DisplayShortenedValue(4_000_000_000_000));
    }

    /// <summary>
    /// English groups with commas, also for negative values and when there is no config file. The
    /// German rows begin grouping at 10,000 and leave -12,345 ungrouped. The Russian row puts in
    /// three separators at the most, so its first group keeps four digits, and the Italian row has
    /// none. Nbsp keeps an amount from being broken across lines.
    /// </summary>
    [Theory]
    [InlineData(null, 1_234_567, "1,234,567")]
    [InlineData("en-GB", 1_234_567, "1,234,567")]
    [InlineData("en-US", -1_234_567, "-1,234,567")]
    [InlineData("de-DE", 9_999, "9999")]
    [InlineData("de-DE", 10_000, "10" + Nbsp + "000")]
    [InlineData("de-DE", -12_345, "-12345")]
    [InlineData("de-DE", 1_234_567_890, "1" + Nbsp + "234" + Nbsp + "567" + Nbsp + "890")]
    [InlineData("ru-RU", 1_234_567_890_123, "1234" + Nbsp + "567" + Nbsp + "890" + Nbsp + "123")]
    [InlineData("fr-FR", 123_456, "123" + Nbsp + "456")]
    [InlineData("it-IT", 1_234_567_890, "1234567890")]
    public void LargeValuesAreGroupedByTheUserLanguage(string? language, long value, string expected)
    {
        // Only the config language changes between rows while the process culture stays en-US, so
        // the grouping cannot come from the culture.
        game.Manager.ConfigFile = language == null ? null : new ConfigFile { Language = language };

        Assert.Equal(expected, FormatUtils.LargeValueFormat(value));
        Assert.Equal(expected, Written(FormatUtils.WriteLargeValue, value));
    }

    [Fact]
    public void AnAmountWrittenIntoTooFewCharactersIsRefusedNotCut()
    {
        // "1.23K" needs five characters, so four are refused with -1 and five fit exactly. The
        // grouped 1,234,567 needs nine, one more than the buffer has.
        Assert.Equal(-1, FormatUtils.WriteShortenedValue(1_234, new char[4]));
        Assert.Equal(-1, FormatUtils.WriteLargeValue(1_234_567, new char[8]));
        Assert.Equal(5, FormatUtils.WriteShortenedValue(1_234, new char[5]));
    }

    // What a writer puts into a buffer of the size the currency bar uses, as a string to compare.
    private static string Written(Func<long, Span<char>, int> write, long value)
    {
        // The writer returns how many characters it used; the rest of the buffer is unused and
        // must stay out of the string. A refusal, -1, fails the assertion before a string is
        // built.
        var buffer = new char[FormatUtils.AmountChars];
        var written = write(value, buffer);
        Assert.True(written >= 0);
        return new string(buffer, 0, written);
    }

    /// <summary>
    /// The rows hold functions and not texts because xUnit reads this data before it builds the
    /// test instance; the formatting then runs under the culture the instance has set. Watch the
    /// word order in the method names: DisplayDoublePercentageRound rounds, while
    /// DisplayDoubleRoundPercentage cuts, so 0.12399 gives 12.3% and not 12.4%. The float pair
    /// differs in the same way.
    /// </summary>
    public static TheoryData<Func<string>, string> Percentages() => new()
    {
        { () => FormatUtils.DisplayPercentage(5), "+ 5%" },
        { () => FormatUtils.DisplayPercentage(-5), "- 5%" },
        { () => FormatUtils.DisplayPercentage(0), "+ 0%" },
        { () => FormatUtils.DisplayPercentage(long.MinValue), "- 9223372036854775808%" },
        { () => FormatUtils.DisplayPercentageUnsigned(-7L), "-7%" },
        { () => FormatUtils.DisplayBracketPercentage(5), "[5%]" },
        { () => FormatUtils.DisplayUnsignedValue(-3), "-3" },
        { () => FormatUtils.DisplayPositiveValue(3), "+ 3" },
        { () => FormatUtils.DisplayPositiveValue(-3), "- 3" },
        { () => FormatUtils.DisplayDoublePercentage(0.07), "7%" },
        { () => FormatUtils.DisplayDoublePercentage(0.125), "12.5%" },
        { () => FormatUtils.DisplayDoublePercentageRound(0.12345), "12.3%" },
        { () => FormatUtils.DisplayDoublePercentageRound(-0.0001), "0%" },
        { () => FormatUtils.DisplayDoubleRoundPercentage(0.12399), "12.3%" },
        { () => FormatUtils.DisplayFloatPercentage(0.25f), "25%" },
        { () => FormatUtils.DisplayFloatPercentageRound(0.1234f), "12.3%" },
        { () => FormatUtils.DisplayFloatPercentageRound(0f, 0), "1%" },
        { () => FormatUtils.DisplayFloatPercentageRound(0.5f, 0), "50%" },
        { () => FormatUtils.DisplayFloatPercentageRound(0.12345f, 2), "12.35%" },
        { () => FormatUtils.DisplayFloatRoundPercentage(0.1299f), "12.9%" },
        { () => FormatUtils.DisplayNegativePercentage(-0.25), "75%" },
        { () => FormatUtils.DisplayNegativePercentage(-1), "0%" },
        { () => FormatUtils.DisplayModifierAsPositivePercentage(0), "0%" },
        { () => FormatUtils.DisplayModifierAsPositivePercentage(0.0005), "+ 0.05%" },
        { () => FormatUtils.DisplayModifierAsPositivePercentage(-0.1234), "- 12.34%" },
        { () => FormatUtils.DisplayModifierAsSignedPercentage(0.125), "+ 12.5%" },
        { () => FormatUtils.DisplayModifierAsSignedPercentage(-0.03), "- 3%" },
        { () => FormatUtils.DisplayModifierAsSignedPercentage(0), "0%" },
        { () => FormatUtils.DisplayModifierAsPositivePercentageWithStrip(-0.05f), "+ 5%" },
        { () => FormatUtils.DisplayModifierAsPositiveDecimalPercentage(0.05f), "+ 5%" },
        { () => FormatUtils.DisplayModifierAsPositiveDecimalPercentage(-0.05f), "-5%" },
        { () => FormatUtils.DisplayModifierAsNeutralPercentage(-0.05f), "-5%" },
        { () => FormatUtils.DisplayModifierAsRoundedNeutralPercentage(0.1), "10.00%" },
        { () => FormatUtils.DisplayModifierAsNegativePercentage(0.1), "- 10%" },
        { () => FormatUtils.DisplayModifierAsNegativePercentage(-0.1), "+ 10%" },
        { () => FormatUtils.FormatMinMax(5, 10), "5/10" },
        { () => FormatUtils.FormatMinMax(null, "{0}"), "/{0}" },
        { () => FormatUtils.GetRomanNumerals(4), "IV" },
        { () => FormatUtils.GetRomanNumerals(10), "X" },
    };

    /// <summary>
    /// Edge cases among the rows: long.MinValue has no positive counterpart in a long, yet its full
    /// magnitude must show; -0.0001 rounds to 0% without a minus; a zero float with no decimals
    /// shows 1%; and DisplayNegativePercentage shows what is left of the whole, so -0.25 gives 75%.
    /// </summary>
    [Theory]
    [MemberData(nameof(Percentages))]
    public void PercentagesModifiersAndPairsShowTheirSignOnce(Func<string> format, string expected)
    {
        Assert.Equal(expected, format());
    }

    /// <summary>
    /// Halves go to the even neighbour: 1 of 8 is 12.5 and gives 12, 3 of 8 is 37.5 and gives 38. A
    /// maximum of zero gives 0 instead of a division result.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 33)]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(5, 0, 0)]
    public void SharesAreWholePerCentsRoundedToEven(float variable, float max, int expected)
    {
        Assert.Equal(expected, FormatUtils.GetPercentage(variable, max));
    }

    [Fact]
    public void RomanNumeralsOutsideOneToTenAreDigitsWithAnError()
    {
        Assert.Equal("0", FormatUtils.GetRomanNumerals(0));
        Assert.Equal("11", FormatUtils.GetRomanNumerals(11));

        // The whole log is compared, so each bad number must log exactly one error, in call order,
        // and nothing else may be logged.
        Assert.Equal(["error: Missing roman numeral index: 0", "error: Missing roman numeral index: 11"], game.Logger.Entries);
    }

    [Fact]
    public void EnsureListMakesOneListAndKeepsIt()
    {
        List<int>? list = null;

        var first = CoreUtils.EnsureList(ref list);
        first.Add(1);
        var second = CoreUtils.EnsureList(ref list);
        // Clearing empties the list in place, which is why first is empty below while still being
        // the same object. The null call after it must do nothing.
        CoreUtils.SafeClearList(list);
        CoreUtils.SafeClearList<int>(null);

        Assert.Same(first, second);
        Assert.Same(first, list);
        Assert.Empty(first);
    }

    /// <summary>
    /// Builds a new language file with just these four entries and makes it the client language, so
    /// a second call in a test replaces the constructor's suffixes altogether.
    /// </summary>
    private void LoadSuffixes(string thousands, string millions, string billions, string trillions)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.Add("~script_thousands_short", thousands);
        file.Add("~script_millions_short", millions);
        file.Add("~script_billions_short", billions);
        file.Add("~script_trillions_short", trillions);
        bed.Context.SetClientLanguage(file);
    }
}
