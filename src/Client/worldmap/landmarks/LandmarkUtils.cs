using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The stateless landmark rules the map, the selection and the landmark screens share: display state,
/// abdication windows, timer wording and configuration.
/// </summary>
public static partial class LandmarkUtils
{
    public const string empireCityText = "empire_city_text";

    public const string CombatSection = "combat";
    public const long DefaultAbdicatedLockTime = 900;
    public const long DefaultAbdicateLimitTime = 259_200;
    public const int DefaultHealthPercentage = 25;

    private const string ImminentlyKey = "landmark_imminently";
    private const string FarFutureKey = "landmark_far_future";
    private const float SecondsPerYear = 31_536_000f;

    public static LandmarkState GetState(Capturable? capturable)
    {
        if (capturable == null)
            return LandmarkState.Shielded;
        if (capturable.Player != null)
            return LandmarkState.Conquered;
        if (capturable.Location is not { } location)
            return LandmarkState.Shielded;
        if (!IsLandmarkAbdicated(location))
            return LandmarkState.Besieged;
        if (Player.GetCurrentPlayer()?.AllianceUid is not { } allianceUid)
            return LandmarkState.AbdicatedEnemy;
        return location.LastAlliance == allianceUid ? LandmarkState.Abdicated : LandmarkState.AbdicatedEnemy;
    }

    /// <summary>A landmark that an alliance gave up stays abdicated for the lock time after its location was made again.</summary>
    public static bool IsLandmarkAbdicated(Location? location) =>
        location != null && location.LastAlliance > 0
        && TimerManager.GetServerTimeSeconds() < location.CreatedTime + GetAbdicatedLockTime();

    public static string GetShieldTimerLabelText(long releaseTime) =>
        TimerLabelText(releaseTime, LandmarkDefines.ShieldFallsTimeInfo, LandmarkDefines.ShieldFallsInTimeInfo);

    public static string GetAbdicatedTimerLabelText(long releaseTime) =>
        TimerLabelText(releaseTime, LandmarkDefines.AbdicatedEmpireReturnTimeInfo, LandmarkDefines.AbdicatedEmpireReturnInTimeInfo);

    public static long GetAbdicatedLockTime() => CombatLong("capturable_lock_time", DefaultAbdicatedLockTime);

    public static long GetCapturableAbdicateLimitTime() => CombatLong("capturable_abdicate_limit", DefaultAbdicateLimitTime);

    public static int GetLandmarkHealthPercentage() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(CombatSection, "capturable_health_perc", DefaultHealthPercentage) ?? DefaultHealthPercentage;

    /// <summary>Takes the player to the landmark's tile on the realm map, then calls back.</summary>
    public static void GoToLandmark(int x, int y, Action? onReachedLandmark) => new GoToLocationAction(x, y, onReachedLandmark).Start();

    public static bool IsCityLandmark(City? city) =>
        !string.IsNullOrEmpty(city?.Capturable) && Descriptions()?.GetAllLandmarks().Any(l => l.LocationSubtype == city.Capturable) == true;

    /// <summary>Whether the city gave up its landmark within the limit; the limit's last second still counts.</summary>
    public static bool IsCityInAbdicatedLimitTime(City? city) =>
        IsCityLandmark(city) && city!.AbdicateTime != -1
        && TimerManager.GetServerTimeSeconds() <= city.AbdicateTime + GetCapturableAbdicateLimitTime();

    /// <summary>Seconds left of the abdication window; negative once it has passed, 0 for a city that never abdicated.</summary>
    public static long GetAbdicatedLimitTimeRemaining(City? city)
    {
        if (!IsCityLandmark(city) || city!.AbdicateTime == -1)
            return 0;
        return city.AbdicateTime + GetCapturableAbdicateLimitTime() - TimerManager.GetServerTimeSeconds();
    }

    private static string TimerLabelText(long releaseTime, string fixedKey, string countdownKey)
    {
        var left = releaseTime - TimerManager.GetServerTimeSeconds();
        if (left <= 0)
            return LanguageTexts.Fill(fixedKey, LanguageTexts.Script(ImminentlyKey));
        if ((float)left / SecondsPerYear >= 1)
            return LanguageTexts.Fill(fixedKey, LanguageTexts.Script(FarFutureKey));
        return LanguageTexts.Fill(countdownKey, TimeUtils.GetTimeDurationText(left));
    }

    private static long CombatLong(string key, long fallback) =>
        GameSession.GetCurrentServerConfig()?.GetLong(CombatSection, key, fallback) ?? fallback;
}
