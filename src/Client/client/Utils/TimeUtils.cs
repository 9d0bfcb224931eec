using System.Globalization;
using System.Runtime.CompilerServices;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientEngine.Data.Utils;

/// <summary>
/// Durations, countdowns and elapsed times as short texts ("2d 5h", "05m 09s"). Numbers are formatted
/// alone and joined to the unit texts, so a translated unit can never break a format string.
/// </summary>
public partial class TimeUtils
{
    public const long SecondsInMinute = 60;
    public const long SecondsInHour = 3600;
    public const long SecondsInDay = 86400;

    public const string secondsShort = "seconds_short";
    public const string minutesShort = "minutes_short";
    public const string hoursShort = "hours_short";
    public const string daysShort = "days_short";

    private const int DefaultLargeTextSize = 35;

    /// <summary>At most two units, the smaller one cut off; a value on a boundary takes the smaller unit (86400 gives 24h).</summary>
    public static string GetTimeDurationText(long upgradeTimeSeconds)
    {
        var text = new DefaultInterpolatedStringHandler(4, 4, CultureInfo.InvariantCulture);
        WriteTimeDurationText(ref text, upgradeTimeSeconds);
        return text.ToStringAndClear();
    }

    /// <summary>Appends <see cref="GetTimeDurationText(long)"/>'s text, for a label that takes characters without a string.</summary>
    public static void WriteTimeDurationText(ref DefaultInterpolatedStringHandler text, long upgradeTimeSeconds)
    {
        var t = upgradeTimeSeconds;
        if (t > SecondsInDay)
            Pair(ref text, t / SecondsInDay, daysShort, t % SecondsInDay / SecondsInHour, hoursShort);
        else if (t > SecondsInHour)
            Pair(ref text, t / SecondsInHour, hoursShort, t % SecondsInHour / SecondsInMinute, minutesShort);
        else if (t > SecondsInMinute)
            Pair(ref text, t / SecondsInMinute, minutesShort, t % SecondsInMinute, secondsShort);
        else
            Part(ref text, t, secondsShort);
    }

    /// <summary>
    /// The stretch of <paramref name="seconds"/> over which <see cref="GetTimeDurationText(long)"/> reads the
    /// same: its smallest unit shown. A countdown redraws its text when <c>seconds / step</c> changes.
    /// </summary>
    public static long GetTimeDurationTextStep(long seconds) =>
        seconds > SecondsInDay ? SecondsInHour : seconds > SecondsInHour ? SecondsInMinute : 1;

    public static string GetTimeDurationTextLargeNumbers(long upgradeTimeSeconds) =>
        GetTimeDurationTextLargeNumbers(upgradeTimeSeconds, DefaultLargeTextSize);

    /// <summary>The units of <see cref="GetTimeDurationText(long)"/> with each number in a size tag; the second part is always there.</summary>
    public static string GetTimeDurationTextLargeNumbers(long upgradeTimeSeconds, int textSize)
    {
        var t = upgradeTimeSeconds;
        var size = textSize.ToString(CultureInfo.InvariantCulture);
        if (t > SecondsInDay)
            return Sized(size, "> ", t / SecondsInDay, daysShort) + " " + Sized(size, ">", t % SecondsInDay / SecondsInHour, hoursShort);
        if (t > SecondsInHour)
            return Sized(size, ">", t / SecondsInHour, hoursShort) + " " + Sized(size, ">", t % SecondsInHour / SecondsInMinute, minutesShort);
        if (t > SecondsInMinute)
            return Sized(size, ">", t / SecondsInMinute, minutesShort) + " " + Sized(size, ">", t % SecondsInMinute, secondsShort);
        return Sized(size, ">", t, secondsShort);
    }

    /// <summary>A countdown with seconds: "05m 09s", "1h 00m 00s", "2d 05h 07m".</summary>
    public static string GetTimeRemaining(long timeRemaining) => Countdown(timeRemaining, withSeconds: true);

    /// <summary>A countdown that drops the seconds once an hour or more is left.</summary>
    public static string GetTimeRemainingMinutes(long timeRemaining) => Countdown(timeRemaining, withSeconds: false);

    /// <summary>Appends <see cref="GetTimeRemaining(long)"/>'s text, for a label that takes characters without a string.</summary>
    public static void WriteTimeRemaining(ref DefaultInterpolatedStringHandler text, long timeRemaining) =>
        WriteCountdown(ref text, timeRemaining, withSeconds: true);

    /// <summary>The time from a past moment to the server's now, without seconds ("0m" under a minute).</summary>
    public static string GetTimeSince(long timeInPast)
    {
        if (TimerManager.Instance() == null)
            return "0" + Unit(secondsShort);
        var diff = TimerManager.GetServerTimeSeconds() - timeInPast;
        var days = FloorDiv(diff, SecondsInDay);
        var rest = diff - days * SecondsInDay;
        var hours = FloorDiv(rest, SecondsInHour);
        var minutes = FloorDiv(rest - hours * SecondsInHour, SecondsInMinute);
        if (days > 0)
            return Pair(days, daysShort, hours, hoursShort);
        if (hours <= 0)
            return Part(minutes, minutesShort);
        return Pair(hours, hoursShort, minutes, minutesShort);
    }

    /// <summary>Seconds to the next full minute of server time, 1 to 60; 0 without a timer manager.</summary>
    public static int GetResourceTickOffset()
    {
        if (TimerManager.Instance() == null)
            return 0;
        var now = DateTimeOffset.FromUnixTimeSeconds(TimerManager.GetServerTimeSeconds());
        return 60 - now.Second;
    }

    private static string Countdown(long t, bool withSeconds)
    {
        // Written into one buffer: a countdown is rebuilt every second, and its parts would be garbage at once.
        var text = new DefaultInterpolatedStringHandler(8, 6, CultureInfo.InvariantCulture);
        WriteCountdown(ref text, t, withSeconds);
        return text.ToStringAndClear();
    }

    private static void WriteCountdown(ref DefaultInterpolatedStringHandler text, long t, bool withSeconds)
    {
        // Whole-number parts, each with the sign of the total; any 64-bit count of seconds is shown.
        long days = t / SecondsInDay, rest = t % SecondsInDay;
        long hours = rest / SecondsInHour, minutes = rest % SecondsInHour / SecondsInMinute, seconds = rest % SecondsInMinute;
        var totalHours = days * 24 + hours;
        if (days >= 1)
        {
            AppendPart(ref text, days, 1, daysShort, " ");
            AppendPart(ref text, hours, hours != 0 ? 2 : 1, hoursShort, " ");
            AppendPart(ref text, minutes, 2, minutesShort, "");
        }
        else if (totalHours < 1)
        {
            AppendPart(ref text, minutes, 2, minutesShort, " ");
            AppendPart(ref text, seconds, 2, secondsShort, "");
        }
        else
        {
            AppendPart(ref text, totalHours, totalHours < 10 ? 1 : 2, hoursShort, " ");
            AppendPart(ref text, minutes, 2, minutesShort, withSeconds ? " " : "");
            if (withSeconds)
                AppendPart(ref text, seconds, 2, secondsShort, "");
        }
    }

    // Like "D2": at least that many digits, a minus sign in front of them; then the unit and what follows.
    private static void AppendPart(ref DefaultInterpolatedStringHandler text, long value, int minimum, string unitKey, string after)
    {
        AppendNumber(ref text, value, minimum == 1 ? "D1" : "D2");
        text.AppendLiteral(Unit(unitKey));
        text.AppendLiteral(after);
    }

    // Built in one piece: countdowns call these every second, and the parts would be garbage at once.
    private static void Pair(ref DefaultInterpolatedStringHandler text, long first, string firstUnit, long second, string secondUnit)
    {
        Part(ref text, first, firstUnit);
        if (second <= 0)
            return;
        text.AppendLiteral(" ");
        Part(ref text, second, secondUnit);
    }

    private static void Part(ref DefaultInterpolatedStringHandler text, long value, string unitKey)
    {
        AppendNumber(ref text, value, null);
        text.AppendLiteral(Unit(unitKey));
    }

    // Through the span overload: the generic one boxes the number until the method is optimised, and a
    // countdown's method, called once a second, runs unoptimised for a long while.
    private static void AppendNumber(ref DefaultInterpolatedStringHandler text, long value, string? format)
    {
        Span<char> digits = stackalloc char[24];
        value.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture);
        text.AppendFormatted(digits[..length]);
    }

    private static string Pair(long first, string firstUnit, long second, string secondUnit)
    {
        var text = new DefaultInterpolatedStringHandler(4, 4, CultureInfo.InvariantCulture);
        Pair(ref text, first, firstUnit, second, secondUnit);
        return text.ToStringAndClear();
    }

    private static string Part(long value, string unitKey) => string.Create(CultureInfo.InvariantCulture, $"{value}{Unit(unitKey)}");

    private static string Sized(string size, string tagEnd, long value, string unitKey) =>
        "<size=" + size + tagEnd + value.ToString(CultureInfo.InvariantCulture) + "</size>" + Unit(unitKey);

    private static string Unit(string key) => LanguageContext.GetScriptLanguageEntry(FullUnitKey(key), null) ?? string.Empty;

    // The full keys of the units, made once: looking a short key up builds its full key every time.
    private static readonly string[] fullUnitKeys =
        [FullKey(secondsShort), FullKey(minutesShort), FullKey(hoursShort), FullKey(daysShort)];

    private static string FullKey(string key) => LanguageContext.ConvertLanguageKey(key, LanguageUtils.ScriptLanguagePrefix)!;

    private static string FullUnitKey(string key) => key switch
    {
        secondsShort => fullUnitKeys[0],
        minutesShort => fullUnitKeys[1],
        hoursShort => fullUnitKeys[2],
        daysShort => fullUnitKeys[3],
        _ => key,
    };

    private static long FloorDiv(long value, long divisor) => (long)Math.Floor(value / (double)divisor);
}
