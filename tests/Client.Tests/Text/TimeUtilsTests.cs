/*
 * Pins the exact texts TimeUtils gives for clocks, durations, countdowns, elapsed times and dates,
 * and the wait until the next resource tick. The constructor loads the shipped en-GB client file,
 * so the unit letters in the expected texts come from there unless a test loads another language.
 * Tests that need server time call StartServerClock first, which registers a TimerManager driven
 * by the settable clock. That registration is static, so Dispose clears it again; one test relies
 * on finding none.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Text.TextFiles;

namespace Korvath.Client.Tests.Text;

public sealed class TimeUtilsTests : IDisposable
{
    /// <summary>
    /// Falls on a full minute, so the seconds a test adds are also the seconds past the minute. The
    /// UTC kind keeps NoonSeconds the same in every machine time zone.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc);
    private static readonly long NoonSeconds = new DateTimeOffset(Noon).ToUnixTimeSeconds();

    private readonly LanguageTestBed bed = new();
    private readonly SettableClock clock = new(Noon);

    public TimeUtilsTests()
    {
        GameLogCapture.Install();
        bed.Context.SetClientLanguage(Shipped("client_en-GB"));
    }

    public void Dispose()
    {
        // The manager is held statically and would outlive this instance; left in place, it would
        // break the test that expects no manager.
        TimerManager.SetTimerManager(null);
        bed.Dispose();
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. The day part appears only when there is a
    /// day to show, and -5 is clamped to zero.
    /// </summary>
    [Theory]
    [InlineData(90061L, "1.01:01:01")]
    [InlineData(59L, "00:00:59")]
    [InlineData(-5L, "00:00:00")]
    public void A_clock_shows_days_from_one_day_up_and_never_runs_below_zero(long seconds, string expected) =>
        Assert.Equal(expected, TimeUtils.GetTimeSpanText(seconds));

    /// <summary>
    /// A unit takes over only once its boundary is passed: 60 stays "60s" and 61 becomes "1m 1s";
    /// 86400 stays "24h". A zero second part is dropped, so 172859 (two days and 59 seconds) reads
    /// "2d". Unlike the clock form, negative values keep their sign.
    /// </summary>
    [Theory]
    [InlineData(45, "45s")]
    [InlineData(60, "60s")]
    [InlineData(61, "1m 1s")]
    [InlineData(120, "2m")]
    [InlineData(3600, "60m")]
    [InlineData(3660, "1h 1m")]
    [InlineData(86400, "24h")]
    [InlineData(90000, "1d 1h")]
    [InlineData(172859, "2d")]
    [InlineData(0, "0s")]
    [InlineData(-5, "-5s")]
    public void DurationsShowTwoUnitsAtMostAndBoundariesTakeTheSmallerUnit(long seconds, string expected)
    {
        Assert.Equal(expected, TimeUtils.GetTimeDurationText(seconds));
    }

    // A countdown only rebuilds its text when the step count moves; over these spans it must never miss a change.
    [Theory]
    [InlineData(-3, 200)]
    [InlineData(3500, 3800)]
    [InlineData(86000, 94000)]
    [InlineData(172000, 180000)]
    public void DurationTextChangesOnlyWhenItsStepCountMoves(long from, long to)
    {
        for (var t = from; t < to; t++)
        {
            // The step count is the time divided by the step size, and the size itself may differ
            // between t and t + 1, so both must match. A step of zero would throw here.
            var sameStep = TimeUtils.GetTimeDurationTextStep(t) == TimeUtils.GetTimeDurationTextStep(t + 1)
                && t / TimeUtils.GetTimeDurationTextStep(t) == (t + 1) / TimeUtils.GetTimeDurationTextStep(t + 1);
            // Checked one way only: an unchanged count must mean an unchanged text, while a
            // changed count may still give the same text.
            if (sameStep)
                Assert.Equal(TimeUtils.GetTimeDurationText(t), TimeUtils.GetTimeDurationText(t + 1));
        }
    }

    /// <summary>
    /// Unlike the plain duration text, a zero second part stays: 120 gives 2m 0s here, not 2m. The
    /// size tag wraps the number only, and in the day case a leading space sits inside it.
    /// </summary>
    [Theory]
    [InlineData(120, 35, "<size=35>2</size>m <size=35>0</size>s")]
    [InlineData(90061, 35, "<size=35> 1</size>d <size=35>1</size>h")]
    [InlineData(7200, 20, "<size=20>2</size>h <size=20>0</size>m")]
    [InlineData(30, 35, "<size=35>30</size>s")]
    public void LargeNumberDurationsKeepTheZeroSecondPart(long seconds, int size, string expected)
    {
        Assert.Equal(expected, TimeUtils.GetTimeDurationTextLargeNumbers(seconds, size));
    }

    /// <summary>
    /// Both forms agree below an hour and from a day up; between them only the minute form drops
    /// the seconds. 191220 is 2 days, 5 hours and 7 minutes. Hours after a day are padded to "05h",
    /// but zero hours read "0h". A negative value puts the sign on both parts, and long.MaxValue
    /// must pass without overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "00m 00s", "00m 00s")]
    [InlineData(59, "00m 59s", "00m 59s")]
    [InlineData(309, "05m 09s", "05m 09s")]
    [InlineData(3599, "59m 59s", "59m 59s")]
    [InlineData(3600, "1h 00m 00s", "1h 00m")]
    [InlineData(3661, "1h 01m 01s", "1h 01m")]
    [InlineData(36000, "10h 00m 00s", "10h 00m")]
    [InlineData(86399, "23h 59m 59s", "23h 59m")]
    [InlineData(86400, "1d 0h 00m", "1d 0h 00m")]
    [InlineData(191220, "2d 05h 07m", "2d 05h 07m")]
    [InlineData(173220, "2d 0h 07m", "2d 0h 07m")]
    [InlineData(-90, "-01m -30s", "-01m -30s")]
    [InlineData(1_000_000_000_000, "11574074d 01h 46m", "11574074d 01h 46m")]
    [InlineData(long.MaxValue, "106751991167300d 15h 30m", "106751991167300d 15h 30m")]
    public void CountdownsPadTheirPartsAndTheMinuteFormDropsSecondsFromAnHourOn(long seconds, string remaining, string minutes)
    {
        Assert.Equal(remaining, TimeUtils.GetTimeRemaining(seconds));
        Assert.Equal(minutes, TimeUtils.GetTimeRemainingMinutes(seconds));
    }

    [Fact]
    public void UnitTextsWithBracesAreShownAsTheyAreAndNeverReadAsAFormat()
    {
        // Each unit text would break or alter the result if it became part of a format string:
        // "{0}m" would pull in an argument, and "s}" would throw a FormatException.
        bed.Context.SetClientLanguage(Of(("~script_minutes_short", "{0}m"), ("~script_seconds_short", "s}"),
            ("~script_hours_short", "{h"), ("~script_days_short", "{1:D2}")));

        Assert.Equal("05{0}m 09s}", TimeUtils.GetTimeRemaining(309));
        Assert.Equal("2{1:D2} 05{h 07{0}m", TimeUtils.GetTimeRemaining(191220));
        Assert.Equal("1{h 01{0}m", TimeUtils.GetTimeRemainingMinutes(3661));
    }

    [Fact]
    public void GermanUnitsFollowTheirNumbers()
    {
        bed.Context.SetClientLanguage(Shipped("client_de-DE"));

        Assert.Equal("1T 1h", TimeUtils.GetTimeDurationText(90000));
        Assert.Equal("05min 09s", TimeUtils.GetTimeRemaining(309));
    }

    [Fact]
    public void AMissingUnitTextLeavesTheBareNumber()
    {
        // The loaded file holds only an unrelated key, so both unit lookups miss. 61 seconds still
        // gives its two numbers, with the space between them.
        bed.Context.SetClientLanguage(Of(("~script_other", "x")));

        Assert.Equal("1 1", TimeUtils.GetTimeDurationText(61));
    }

    [Theory]
    [InlineData(30, "0m")]
    [InlineData(90, "1m")]
    [InlineData(7200, "2h")]
    [InlineData(7260, "2h 1m")]
    [InlineData(97200, "1d 3h")]
    [InlineData(86460, "1d")]
    public void TimeSinceShowsNoSeconds(long secondsAgo, string expected)
    {
        // Needed before the call, because without a manager the elapsed time is "0s" whatever the
        // timestamp.
        StartServerClock();

        // Whole minutes are the smallest unit, so 30 seconds reads "0m". At most two neighbouring
        // units appear: 86460 is a day and a minute, the hours are zero, and the minute is left
        // out.
        Assert.Equal(expected, TimeUtils.GetTimeSince(NoonSeconds - secondsAgo));
    }

    [Fact]
    public void WithoutATimerManagerTimeSinceIsZeroSecondsAndTheTickOffsetZero()
    {
        Assert.Equal("0s", TimeUtils.GetTimeSince(NoonSeconds));
        Assert.Equal(0, TimeUtils.GetResourceTickOffset());
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 59)]
    [InlineData(59, 1)]
    [InlineData(60, 60)]
    public void TheResourceTickWaitsForTheNextFullServerMinute(int secondsPastNoon, int expected)
    {
        var manager = StartServerClock();
        // The clock moves only after the server time was set to noon, so the server's time
        // advances by the same seconds; UpdateTick then lets the manager take in the move.
        clock.UtcNow = Noon.AddSeconds(secondsPastNoon);
        manager.UpdateTick();

        // On a full minute the wait is a whole minute, not zero: 0 and 60 seconds past noon both
        // give 60, while 59 gives 1.
        Assert.Equal(expected, TimeUtils.GetResourceTickOffset());
    }

    [Fact]
    public void DatesUseTheCulturesPatternsInLocalTime()
    {
        StartServerClock();
        // Expected texts are built from the same instant in local time, so the test does not
        // depend on the machine's time zone.
        var local = DateTimeOffset.FromUnixTimeSeconds(NoonSeconds).LocalDateTime;

        // A minute ago is shown as a time, two days ago as a date.
        Assert.Equal(local.AddSeconds(-60).ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture), TimeUtils.ShortDateTimeDisplay(NoonSeconds - 60, "en-GB"));
        Assert.Equal(local.AddSeconds(-60 * 60 * 24 * 2).ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture),
            TimeUtils.ShortDateTimeDisplay(NoonSeconds - 60 * 60 * 24 * 2, "en-GB"));
        var evening = TimeUtils.Short24HourTimeDisplay(NoonSeconds + 6 * 3600, "en-US");
        // Removing the AM/PM designator can leave the space before it, either a plain one or a
        // narrow no-break space (U+202F), depending on the culture data.
        Assert.Equal(local.AddHours(6).ToString("H:mm", System.Globalization.CultureInfo.InvariantCulture), evening.TrimEnd('\u202F', ' '));
        Assert.DoesNotContain("M", evening); // no AM/PM designator on a 24-hour clock
        Assert.Equal(local.ToString("HH:mm dd.MM.yyyy", System.Globalization.CultureInfo.InvariantCulture), TimeUtils.LongDateTimeDisplay(NoonSeconds, "de-DE"));
    }

    [Fact]
    public void AnUnknownCultureFallsBackToTheCurrentLocaleAndIsLoggedButTheShortFormPassesTheErrorOn()
    {
        StartServerClock();
        var gameLog = GameLogCapture.Install();
        using var frameworkLog = new FrameworkLogCapture();
        // Fixes the current culture so the fallback patterns are known. It must precede the
        // reading of CurrentCulture below.
        using var culture = new CultureScope("en-US");
        var local = DateTimeOffset.FromUnixTimeSeconds(NoonSeconds).LocalDateTime;
        var current = System.Globalization.CultureInfo.CurrentCulture;

        Assert.Equal(local.ToString("h:mm tt", current), TimeUtils.Short24HourTimeDisplay(NoonSeconds, BadCulture));
        Assert.Equal(local.ToString(current.DateTimeFormat.LongTimePattern, current) + " " + local.ToString(current.DateTimeFormat.LongDatePattern, current),
            TimeUtils.LongDateTimeDisplay(NoonSeconds, BadCulture));
        // The short form has no fallback, so its callers must pass a valid culture name or handle
        // the exception.
        Assert.Throws<System.Globalization.CultureNotFoundException>(() => TimeUtils.ShortDateTimeDisplay(NoonSeconds, BadCulture));

        Assert.Contains(gameLog.Entries, line => line.StartsWith("error: Triggered culture exception: " + BadCulture, StringComparison.Ordinal));
        Assert.Contains(frameworkLog.Entries, line => line.Contains("Invalid culture: " + BadCulture, StringComparison.Ordinal));
    }

    /// <summary>
    /// The spaces and the exclamation mark make the name malformed. A merely unknown but
    /// well-formed name may be accepted by .NET on some platforms and would not raise the error.
    /// </summary>
    private const string BadCulture = "no such culture!";

    /// <summary>
    /// Starts server time at noon on the settable clock and registers the manager for TimeUtils to
    /// find. The manager is returned so that a test can tick it after moving the clock.
    /// </summary>
    private TimerManager StartServerClock()
    {
        var manager = new TimerManager(clock);
        manager.SetServerTime(NoonSeconds);
        TimerManager.SetTimerManager(manager);
        return manager;
    }
}
