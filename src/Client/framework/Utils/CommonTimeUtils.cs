using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>UTC calendar functions on the server clock.</summary>
public static class CommonTimeUtils
{
    public static readonly long DaySeconds = (long)TimeSpan.FromDays(1).TotalSeconds;

    public static DateTimeOffset FromUnixTimeSeconds(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds);

    /// <summary>The next UTC midnight after the server's current time.</summary>
    public static long GetMidnight() => GetMidnight(1);

    /// <summary>The UTC midnight at which the current server day began.</summary>
    public static long GetMidnightYesterday() => GetMidnight(0);

    /// <summary>The UTC midnight at which the previous server day began.</summary>
    public static long GetTwoMidnightsAgo() => GetMidnight(-1);

    /// <summary>The midnight that begins the server day <paramref name="dayoffset"/> (-1, 0 or +1) days from today; 0 without a timer manager.</summary>
    public static long GetMidnight(int dayoffset) =>
        TimerManager.Instance() == null ? 0 : GetMidnight(TimerManager.GetServerTimeSeconds(), dayoffset);

    internal static long GetMidnight(long serverSeconds, int dayoffset)
    {
        var moment = FromUnixTimeSeconds(serverSeconds);
        var secondsIntoDay = (long)(moment - new DateTimeOffset(moment.Date, TimeSpan.Zero)).TotalSeconds;
        return serverSeconds - secondsIntoDay + dayoffset * DaySeconds;
    }
}
