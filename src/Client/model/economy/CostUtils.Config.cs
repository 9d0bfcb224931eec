using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>The cost multipliers of the server configuration, read afresh on every call.</summary>
public static partial class CostUtils
{
    public const string CostsSection = "costs";

    public static double GetUnitTimeMultiplier() => ConfigDouble(CostsSection, "unit_time_multiplier", 1);

    public static double GetUnitCurrencyMultiplier() => ConfigDouble(CostsSection, "unit_currency_multiplier", 1);

    /// <summary>Scales the cost of healing troops.</summary>
    public static double GetHospitalCostMultiplier() => ConfigDouble(CostsSection, "hospital_cost_multiplier", 0.5);

    /// <summary>Scales the time of healing troops.</summary>
    public static double GetHospitalTimeMultiplier() => ConfigDouble(CostsSection, "hospital_time_multiplier", 0.05);

    public static double GetConfigMarchSpeedMultiplier() => ConfigDouble(ServerConfig.GameSection, "march_speed", 0.9);

    /// <summary>How many alliance coins one premium coin of a revival is worth.</summary>
    public static int GetHeroReviveMultiplier() =>
        GameSession.GetCurrentServerConfig()?.GetInteger("hero_revive_multiplier", 25) ?? 25;

    public static bool UseOptimalInstantBands() => true;

    private static double ConfigDouble(string section, string key, double fallback) =>
        GameSession.GetCurrentServerConfig()?.GetDouble(section, key, fallback) ?? fallback;
}
