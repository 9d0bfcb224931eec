using System.Globalization;

namespace Pellmoor.ClientEngine.Data.Utils;

public partial class TimeUtils
{
    /// <summary>A duration as a clock, [d.]hh:mm:ss, the day part from one day up: 90,061 s reads 1.01:01:01; below 0 reads 00:00:00.</summary>
    public static string GetTimeSpanText(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Days > 0
            ? span.ToString(@"d\.hh\:mm\:ss", CultureInfo.InvariantCulture)
            : span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
