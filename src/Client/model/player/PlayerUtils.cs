using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>Player limits and currencies of the server configuration, portraits, trades and small player lookups.</summary>
public static class PlayerUtils
{
    public const int ConversationLimit = 15;
    public const string BuildersStat = "builders";
    public const string ResearchersStat = "researchers";

    /// <summary>-1 when the server sets no limit; 0 before the server configuration exists.</summary>
    public static int GetBlockedPlayerLimit() => ConfigLimit("blocked_player_limit", -1, 0);

    public static int GetConversationLimit() => ConfigLimit("conversation_limit", ConversationLimit, ConversationLimit);

    public static int GetNotificationLimit() => ConfigLimit("notification_limit", -1, 0);

    public static int GetCacheLimit() => ConfigLimit("cache_limit", -1, 0);

    public static int GetNapAllianceLimit() => ConfigLimit("nap_alliance_limit", -1, 0);

    public static int[]? GetShelterTimes() =>
        GameSession.GetCurrentServerConfig()?.GetIntegerArray(ServerConfig.GameSection, "shelter_times", null);

    public static string GetPremiumCurrency() => ConfigCurrency("premium_currency", "currency1");

    public static string GetSpinCurrency() => ConfigCurrency("spin_currency", "currency2");

    public static string GetAllianceCurrency() => ConfigCurrency("alliance_currency", "currency8");

    /// <summary>Applies a change to a cached player in place; false when the cache holds no such player.</summary>
    public static bool ModifyCachedPlayer(long playerUid, Action<Player> change)
    {
        var cache = GameSession.GetCurrentSession()?.GetPlayerCache();
        if (cache == null || !cache.HasContainer(playerUid))
            return false;
        var container = cache.GetContainer(playerUid);
        if (!container.HasPlayerCached() || container.LookupPlayer() is not { } player)
            return false;
        change(player);
        return true;
    }

    /// <summary>What all the player's cities produce of the currency per production period.</summary>
    public static long GetResourceProductionRate(Player player, string? currencySubtype)
    {
        ArgumentNullException.ThrowIfNull(player);
        long total = 0;
        foreach (var city in player.GetCities())
            total += CityUtils.GetResourceProductionRate(city, currencySubtype);
        return total;
    }

    public static long? GetCurrentAllianceUID() => Player.GetCurrentPlayer()?.AllianceUid;

    public static bool HasExtraBuilderActive() => StatAsInteger(BuildersStat) > 1;

    public static bool HasExtraResearcherActive() => StatAsInteger(ResearchersStat) > 1;

    /// <summary>Another player, while the current one has a trading post at home.</summary>
    public static bool CanTradeWithPlayer(Player? target)
    {
        var current = Player.GetCurrentPlayer();
        return target != null && current != null && target.GetUniqueId() != current.GetUniqueId()
            && current.GetHome()?.GetStructureByBuildingType(StructureType.TradingPost) != null;
    }

    public static string GetPortraitSpriteName(int portraitIcon) => portraitIcon switch
    {
        0 => "player_icon1",
        1 => "player_icon2",
        2 => "player_icon3",
        3 => "player_icon4",
        _ => "icon_player",
    };

    public static string GetHeroSpriteName(int heroIcon) => heroIcon == 0 ? "champion_portrait_male1" : "champion_portrait_female1";

    public static long GetUnitCountByUnit(List<Unit>? units, string? unitSubtype)
    {
        long total = 0;
        foreach (var unit in units ?? [])
        {
            if (unit.subtype == unitSubtype)
                total += unit.Quantity;
        }
        return total;
    }

    /// <summary>The player's troops of a unit type: in its cities, and on its marches, its own share of a march's groups included.</summary>
    public static long GetUnitCountByUnit(Player? player, string? unitSubtype)
    {
        if (player == null)
            return 0;
        long total = 0;
        foreach (var city in player.GetCities())
            total += city.GetUnitCountByUnit(unitSubtype);
        foreach (var march in player.GetMarches())
        {
            total += GetUnitCountByUnit(march.Units, unitSubtype);
            total += GetUnitCountByUnit(march.GetUnitGroup(player.GetUniqueId())?.Units, unitSubtype);
        }
        return total;
    }

    /// <summary>The troops of a unit type waiting in the production queues of every city.</summary>
    public static long GetUnitProductionCountByUnit(Player? player, string? unitSubtype)
    {
        long total = 0;
        foreach (var city in player?.GetCities() ?? [])
        {
            foreach (var queue in city.GetProductionQueues())
                total += queue.CalculateUnitCount(unitSubtype);
        }
        return total;
    }

    public static Player? FindPlayerInList(List<Player>? players, long playerUid) =>
        players?.Find(player => player.GetUniqueId() == playerUid);

    /// <summary>The capturable of the first city that has one, or null.</summary>
    public static string? GetPlayerCapturableSubtype(Player? player) =>
        player?.GetCities().Find(city => !string.IsNullOrEmpty(city.Capturable))?.Capturable;

    /// <summary>Daily trials complete; without <paramref name="includeClaimed"/> only those not claimed yet.</summary>
    public static int GetNumberOfCompleteTrials(bool includeClaimed) =>
        Player.GetCurrentPlayer()?.GetDailyTrials().Count(trial => trial.IsComplete && (includeClaimed || !trial.Claimed)) ?? 0;

    private static int ConfigLimit(string key, int whenAbsent, int withoutConfig) =>
        GameSession.GetCurrentServerConfig()?.GetInteger(ServerConfig.GameSection, key, whenAbsent) ?? withoutConfig;

    private static string ConfigCurrency(string key, string fallback) =>
        GameSession.GetCurrentServerConfig()?.GetString(ServerConfig.GameSection, key, fallback) ?? fallback;

    private static long StatAsInteger(string subtype) => (long)(Player.GetCurrentPlayer()?.GetStatValue(subtype, 0) ?? 0);
}
