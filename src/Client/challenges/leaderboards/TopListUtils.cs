/*
 * Turns a leaderboard kind and one player or alliance into the text of a row, and the kind alone
 * into a translated column header. InitValue checks its input, picks the raw figure and hands it
 * to SetValue for formatting, while the win/loss ratio takes its own path through WinLossRatio and
 * SetWinLossRatio. Most kinds prefer a cached figure and fall back on a named counter. No state is
 * kept, but several switches run over the same kinds, so a change to one kind has to be checked in
 * each. Unusable input logs a warning and gives an empty string instead of throwing.
 */
using System.Globalization;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>What a leaderboard row shows for an entry, and the column header above it, by kind.</summary>
public static class TopListUtils
{
    /// <summary>
    /// Warning prefixes; the kind is appended directly, hence the trailing space.
    /// </summary>
    public const string NoTypeMatched = "No top list type matched for ";
    public const string NoTypeMapped = "No top list mapped for ";
    public const string MissingEntry = "No entry to show for top list ";

    /// <summary>
    /// Lookup keys for LanguageTexts.Script, not text to show as it stands.
    /// </summary>
    public const string PowerHeader = "top_list_type_power";
    public const string DefeatedHeader = "top_list_type_defeated";
    public const string RatioHeader = "top_list_type_ratio";
    public const string VictoriesHeader = "top_list_type_victories";
    public const string AwardsHeader = "top_list_type_awards";
    public const string CraftedHeader = "top_list_type_crafted";
    public const string XpHeader = "top_list_type_xp";
    public const string TimeHeldHeader = "top_list_type_time_held";
    public const string HelpsHeader = "top_list_type_helps";

    /// <summary>
    /// Counter names passed to GetCounterQuantity. CombatVictories feeds both the worked-out ratio
    /// and the PlayerCombatWins fallback, so changing it moves both boards.
    /// </summary>
    public const string CombatVictories = "player_combat_victories";
    public const string CombatLosses = "player_combat_losses";

    /// <summary>The shown value of one entry; a player kind reads the player, an alliance kind the alliance.</summary>
    public static string InitValue(RealmTopListType topListType, Player? player, Alliance? alliance)
    {
        // Checked before anything else, so the alliance test and the switch below only meet kinds
        // inside the enum's range.
        if (!IsKnown(topListType))
        {
            LogUtils.LogWarning(NoTypeMatched + topListType);
            return string.Empty;
        }
        // Only the side the kind reads must be present: PlayerPower with a player and a null
        // alliance passes. The null-forgiving marks further down rely on this check.
        var alliances = RealmTopListTypeConverter.IsAllianceTopList(topListType);
        if (alliances ? alliance == null : player == null)
        {
            LogUtils.LogWarning(MissingEntry + topListType);
            return string.Empty;
        }
        // The ratio leaves early because it is a fraction, while the switch below yields whole
        // numbers. Neither the cached lookups nor CounterOf has an arm for it.
        if (topListType == RealmTopListType.PlayerCombatWinLossRatio)
            return SetWinLossRatio(WinLossRatio(player!));
        // Kinds with a direct source come first, then the guard splits the rest by side.
        // AllianceCastrelleHeld has no counter to fall back on, so a negative cached figure is
        // shown as 0. For the last two arms the counter is read even when the cached figure wins,
        // since both arguments are evaluated before the call.
        var value = topListType switch
        {
            RealmTopListType.PlayerPower => player!.GetPower(),
            RealmTopListType.AlliancePower => alliance!.NetworkPower,
            RealmTopListType.AllianceTerritory => alliance!.Territory,
            RealmTopListType.AllianceCastrelleHeld => Math.Max(0, alliance!.Toplist13CachedValue),
            _ when alliances => CachedOrCounter(AllianceCached(alliance!, topListType), alliance!.GetCounterQuantity(CounterOf(topListType))),
            _ => CachedOrCounter(PlayerCached(player!, topListType), player!.GetCounterQuantity(CounterOf(topListType))),
        };
        return SetValue(value, topListType);
    }

    /// <summary>A raw value as the kind shows it: hours held as a duration, every other measure as a grouped number.</summary>
    public static string SetValue(long toplistValue, RealmTopListType toplistType)
    {
        if (!IsKnown(toplistType) || toplistType == RealmTopListType.AllianceTerritory)
        {
            LogUtils.LogWarning(NoTypeMapped + toplistType);
            return string.Empty;
        }
        // Held time arrives in hours but the duration text takes seconds, so 5 becomes 5 *
        // SecondsInHour before formatting.
        return toplistType is RealmTopListType.AllianceCastrelleHeld or RealmTopListType.PlayerCastrelleHeld
            ? TimeUtils.GetTimeDurationText(toplistValue * TimeUtils.SecondsInHour)
            : FormatUtils.LargeValueFormat(toplistValue);
    }

    /// <summary>
    /// Two decimals are kept even when they are zeros: 1.5 reads "1.50", or "1,50" where the
    /// culture uses a decimal comma.
    /// </summary>
    public static string SetWinLossRatio(double ratio) => ratio.ToString("0.00", CultureInfo.CurrentCulture);

    /// <summary>The column header of the kind in the client's language.</summary>
    public static string GetHeaderText(RealmTopListType toplistType)
    {
        // A null key means the kind has no arm in HeaderKey; it is caught here so that no null
        // reaches the language lookup.
        var key = HeaderKey(toplistType);
        if (key == null)
        {
            LogUtils.LogWarning(NoTypeMapped + toplistType);
            return string.Empty;
        }
        return LanguageTexts.Script(key);
    }

    /// <summary>
    /// Both ends are included, and TopListSystemCache accepts the same range. A kind numbered
    /// outside these two would count as unknown in both places.
    /// </summary>
    private static bool IsKnown(RealmTopListType kind) => kind is >= RealmTopListType.PlayerPower and <= RealmTopListType.AllianceHuntingKills;

    /// <summary>
    /// Zero or less counts as no cached figure: cached 0 with counter 12 gives 12, cached 40 with
    /// counter 12 gives 40.
    /// </summary>
    private static long CachedOrCounter(long cached, long counter) => cached > 0 ? cached : counter;

    // The server's figure when it sent one, else the ratio worked out from the player's own counters.
    private static double WinLossRatio(Player player)
    {
        // Only exactly zero means no figure here, unlike CachedOrCounter, which also passes over
        // negative ones.
        if (player.toplist6CachedValue != 0.0)
            return player.toplist6CachedValue;
        // With no losses the win count itself is the ratio, which avoids dividing by zero: 4 wins
        // and 0 losses give 4. Otherwise the cast keeps the fraction, so 7 wins and 3 losses give
        // 2.33 and not 2. Exact midpoints go to the even digit: 1 win and 8 losses, 0.125, give
        // 0.12.
        var wins = player.GetCounterQuantity(CombatVictories);
        var losses = player.GetCounterQuantity(CombatLosses);
        return losses <= 0 ? wins : Math.Round((double)wins / losses, 2, MidpointRounding.ToEven);
    }

    /// <summary>
    /// The default 0 reads as "no figure" in CachedOrCounter, so a kind without an arm here shows
    /// its counter.
    /// </summary>
    private static long PlayerCached(Player player, RealmTopListType kind) => kind switch
    {
        RealmTopListType.PlayerLocationsDefeated => player.toplist3CachedValue,
        RealmTopListType.PlayerEnemyUnitsDefeated => player.toplist4CachedValue,
        RealmTopListType.PlayerEnemyPowerDefeated => player.toplist5CachedValue,
        RealmTopListType.PlayerCombatWins => player.toplist7CachedValue,
        RealmTopListType.PlayerHuntsDefeated => player.toplist8CachedValue,
        RealmTopListType.PlayerPlatinumTiers => player.toplist9CachedValue,
        RealmTopListType.PlayerGathered => player.toplist10CachedValue,
        RealmTopListType.PlayerGearBought => player.toplist11CachedValue,
        RealmTopListType.PlayerHeroXpEarned => player.toplist12CachedValue,
        RealmTopListType.PlayerCastrelleHeld => player.toplist14CachedValue,
        _ => 0,
    };

    /// <summary>
    /// AllianceCastrelleHeld has no arm because InitValue reads its cached figure directly.
    /// </summary>
    private static long AllianceCached(Alliance alliance, RealmTopListType kind) => kind switch
    {
        RealmTopListType.AllianceHelpGranted => alliance.Toplist15CachedValue,
        RealmTopListType.AlliancePVPVictories => alliance.Toplist16CachedValue,
        RealmTopListType.AllianceNPCVictories => alliance.Toplist17CachedValue,
        RealmTopListType.AllianceHuntingKills => alliance.Toplist18CachedValue,
        _ => 0,
    };

    // The counter a kind falls back on while the server has no cached figure for the entry.
    private static string? CounterOf(RealmTopListType kind) => kind switch
    {
        RealmTopListType.PlayerLocationsDefeated => "defeated_locations",
        RealmTopListType.PlayerEnemyUnitsDefeated => "units_killed",
        RealmTopListType.PlayerEnemyPowerDefeated => "units_power_killed",
        RealmTopListType.PlayerCombatWins => CombatVictories,
        RealmTopListType.PlayerHuntsDefeated => "hunt_locations",
        RealmTopListType.PlayerPlatinumTiers => "challenge_earn_platinum_tier",
        RealmTopListType.PlayerGathered => "currency_gathered",
        RealmTopListType.PlayerGearBought => "items_category_gear_bought",
        RealmTopListType.PlayerHeroXpEarned => "hero_xp_earned",
        RealmTopListType.PlayerCastrelleHeld => "castrelle_held_hours",
        RealmTopListType.AllianceHelpGranted => "alliance_members_helped",
        RealmTopListType.AlliancePVPVictories => "player_victories",
        RealmTopListType.AllianceNPCVictories => "npc_victories",
        RealmTopListType.AllianceHuntingKills => "hunting_kills",
        _ => null,
    };

    /// <summary>
    /// Headers name the measure, not the kind, so they can't identify a board: PlayerPower,
    /// AlliancePower and PlayerEnemyPowerDefeated share one.
    /// </summary>
    private static string? HeaderKey(RealmTopListType kind) => kind switch
    {
        RealmTopListType.PlayerPower or RealmTopListType.AlliancePower or RealmTopListType.PlayerEnemyPowerDefeated => PowerHeader,
        RealmTopListType.PlayerLocationsDefeated or RealmTopListType.PlayerEnemyUnitsDefeated
            or RealmTopListType.PlayerHuntsDefeated or RealmTopListType.AllianceHuntingKills => DefeatedHeader,
        RealmTopListType.PlayerCombatWinLossRatio => RatioHeader,
        RealmTopListType.PlayerCombatWins or RealmTopListType.AlliancePVPVictories or RealmTopListType.AllianceNPCVictories => VictoriesHeader,
        RealmTopListType.PlayerPlatinumTiers or RealmTopListType.PlayerGathered => AwardsHeader,
        RealmTopListType.PlayerGearBought => CraftedHeader,
        RealmTopListType.PlayerHeroXpEarned => XpHeader,
        RealmTopListType.AllianceCastrelleHeld or RealmTopListType.PlayerCastrelleHeld => TimeHeldHeader,
        RealmTopListType.AllianceHelpGranted => HelpsHeader,
        _ => null,
    };
}
