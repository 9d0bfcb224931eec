using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>The daily VIP points of the login streak, from the session's server configuration.</summary>
public static class VipUtils
{
    public const string DailyVipPointsStartKey = "daily_vip_points_start";
    public const string DailyVipPointsIncrementKey = "daily_vip_points_incr";
    public const string DailyVipPointsCapKey = "daily_vip_points_cap";

    public const int DefaultDailyVipPointsBase = 100;
    public const int DefaultDailyVipPointsBonus = 10;
    public const int DefaultDailyVipPointsCap = 500;

    /// <summary>Daily points on the first day of a streak.</summary>
    public static int GetDailyVipPointsBase() => Config(DailyVipPointsStartKey, DefaultDailyVipPointsBase);

    /// <summary>Extra daily points per day of the streak.</summary>
    public static int GetDailyVipPointsBonus() => Config(DailyVipPointsIncrementKey, DefaultDailyVipPointsBonus);

    /// <summary>The most daily points a day gives.</summary>
    public static int GetDailyVipPointsCap() => Config(DailyVipPointsCapKey, DefaultDailyVipPointsCap);

    /// <summary>Base plus the streak times the increment, at most the cap, worked in 64 bits.</summary>
    public static long GetDailyVipPoints(long streak)
    {
        var points = GetDailyVipPointsBase() + streak * GetDailyVipPointsBonus();
        long cap = GetDailyVipPointsCap();
        return cap < points ? cap : points;
    }

    private static int Config(string key, int fallback) => GameSession.GetCurrentServerConfig()?.GetInteger(key, fallback) ?? fallback;
}
