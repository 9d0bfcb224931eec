/*
 * Copies the current player's VIP level, expiry, points, next threshold and login streak into the
 * analytics state named "prestige". Init reads the player and passes each figure to its own
 * setter. The setters end in Set, which supplies the state name and hands the write to
 * AnalyticsStateWriter. Nothing is kept here between calls, so a single figure can be written
 * again through its setter without another Init.
 */
using Korvath.Data;

namespace Korvath.Analytics;

/// <summary>The "prestige" state: the player's VIP standing and daily-login streak.</summary>
public class AnalyticsStatePrestige
{
    public const string StateName = "prestige";
    public const string PrestigeLevel = "prestige_level";
    public const string EffectiveExpireTime = "expire_time";
    public const string PrestigePoints = "prestige_points";
    public const string NextLevelThreshold = "next_level_threshold";
    public const string DailyLoginStreak = "daily_login_streak";
    /// <summary>
    /// The subtype of the player counter that Init reads, not a property key; its quantity is
    /// written under DailyLoginStreak.
    /// </summary>
    public const string DailyLoginStreakCounter = Counter.ConsecutiveVIPPoints;
    public const string PointsNextLogin = "points_next_login";

    /// <summary>Reads the whole state from the current player; expects a current player.</summary>
    public static void Init()
    {
        // Throws before the first setter runs, so a missing player leaves the state untouched.
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("no current player");
        SetPrestigeLevel(player.GetDisplayVipLevel());
        SetExpireTime(player.VipExpireTime);
        SetPrestigePoints(player.VipPoints);
        SetNextLevelThreshold(player.GetNextVipPoints());
        SetDailyLoginStreak(player.GetCounterQuantity(DailyLoginStreakCounter));
        SetPointsNextLogin(player.GetPlayerVipNextDailyPoints());
    }

    public static void SetPrestigeLevel(long value) => Set(PrestigeLevel, value);

    public static void SetExpireTime(long value) => Set(EffectiveExpireTime, value);

    public static void SetPrestigePoints(long value) => Set(PrestigePoints, value);

    public static void SetNextLevelThreshold(long value) => Set(NextLevelThreshold, value);

    public static void SetDailyLoginStreak(long value) => Set(DailyLoginStreak, value);

    public static void SetPointsNextLogin(long value) => Set(PointsNextLogin, value);

    private static void Set(string key, long value) => AnalyticsStateWriter.Set(StateName, key, value);
}
