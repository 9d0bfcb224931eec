using System.Globalization;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Data.Utils;

// Local dates and times of server timestamps in the reader's culture.
public partial class TimeUtils
{
    private const string FallbackTimePattern = "h:mm tt";

    /// <summary>The local time when the moment is under a day old, else the local date; an unknown culture throws.</summary>
    public static string ShortDateTimeDisplay(long timestamp, string? language)
    {
        var culture = language == null ? CultureInfo.CurrentCulture : CultureInfo.GetCultureInfo(language);
        var local = ToLocal(timestamp);
        var age = TimerManager.GetServerTimeSeconds() - timestamp;
        var pattern = age < CommonTimeUtils.DaySeconds ? culture.DateTimeFormat.ShortTimePattern : culture.DateTimeFormat.ShortDatePattern;
        return local.ToString(pattern, culture);
    }

    /// <summary>The culture's short time on a 24-hour clock, without the AM/PM designator.</summary>
    public static string Short24HourTimeDisplay(long timestamp, string? language)
    {
        var local = ToLocal(timestamp);
        try
        {
            var culture = language == null ? CultureInfo.CurrentCulture : CultureInfo.GetCultureInfo(language);
            var pattern = culture.DateTimeFormat.ShortTimePattern.Replace('h', 'H').Replace("t", string.Empty, StringComparison.Ordinal);
            return local.ToString(pattern, culture);
        }
        catch (CultureNotFoundException e)
        {
            LogUtils.LogError("Triggered culture exception: " + language + " " + e);
            return local.ToString(FallbackTimePattern, CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Short time and short date of the culture; the long forms of the current locale without one.</summary>
    public static string LongDateTimeDisplay(long timestamp, string? language)
    {
        var local = ToLocal(timestamp);
        if (language != null)
        {
            try
            {
                var culture = CultureInfo.GetCultureInfo(language);
                var format = culture.DateTimeFormat;
                return local.ToString(format.ShortTimePattern, culture) + " " + local.ToString(format.ShortDatePattern, culture);
            }
            catch (CultureNotFoundException)
            {
                FrameworkLogger.Debug("Invalid culture: " + language);
            }
        }
        var current = CultureInfo.CurrentCulture;
        return local.ToString(current.DateTimeFormat.LongTimePattern, current) + " " + local.ToString(current.DateTimeFormat.LongDatePattern, current);
    }

    private static DateTime ToLocal(long timestamp) => DateTimeOffset.FromUnixTimeSeconds(timestamp).LocalDateTime;
}
