using System.Globalization;
using Korvath.Engine.Maths;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Warlord rules every screen and task shares: rank and level within the rank, the revive price, the city a
/// warlord defends, culling and the overflow, free spaces, filters and sorts, the level-up button, and what
/// stands for each rarity.
/// </summary>
public static class CarrierUtils
{
    public const int LevelsPerRank = 5;
    public const string WarlordPanelTitle = "warlord_panel_title";
    public const string MarchSpeedStatSubtype = "march_speed_modifier";
    public const string MarchLoadStatSubtype = "march_load_modifier";

    public static readonly IReadOnlyList<string> MarchCombatStatSubtypes =
    [
        "rovuz_undivided_armour_modifier", "rovuz_vharox_melee_attack_modifier", "rovuz_vharox_morale_modifier",
        "rovuz_vharox_armour_modifier", "rovuz_ysmerath_ranged_attack_modifier", "rovuz_ysmerath_morale_modifier",
        "rovuz_morbask_armour_modifier", "rovuz_morbask_morale_modifier", "rovuz_undivided_ranged_attack_modifier",
        "rovuz_undivided_morale_modifier",
    ];

    public static readonly IReadOnlyList<SortType> MostUsedSortStack = [SortType.MostUsed, SortType.Power, SortType.Rarity, SortType.Rank];
    public static readonly IReadOnlyList<SortType> PowerSortStack = [SortType.Power, SortType.Rarity, SortType.Rank, SortType.MostUsed];
    public static readonly IReadOnlyList<SortType> RankSortStack = [SortType.Rank, SortType.Rarity, SortType.Power, SortType.MostUsed];
    public static readonly IReadOnlyList<SortType> RaritySortStack = [SortType.Rarity, SortType.Rank, SortType.Power, SortType.MostUsed];

    private static readonly string[] rarityNames = ["core_text", "uncommon_text", "rare_text", "epic_text", "legendary_text"];
    private static readonly string[] raritySuffixes = ["core", "uncommon", "rare", "epic", "legendary"];
    private static readonly ItemType[] soulFragments =
    [
        ItemType.ComponentSoulFragmentCore, ItemType.ComponentSoulFragmentUncommon, ItemType.ComponentSoulFragmentRare,
        ItemType.ComponentSoulFragmentEpic, ItemType.ComponentSoulFragmentLegendary,
    ];

    private static readonly Predicate<Carrier> combat = CombatPredicate;
    private static readonly Predicate<Carrier> load = carrier => HasStatBySubtype(carrier, MarchLoadStatSubtype);
    private static readonly Predicate<Carrier> speed = carrier => HasStatBySubtype(carrier, MarchSpeedStatSubtype);
    private static readonly Predicate<Carrier> dead = carrier => carrier.IsDead();
    private static readonly Predicate<Carrier> defender = IsDefender;
    private static readonly Predicate<Carrier> march = MarchFilter;

    /// <summary>The rank of the warlord's level (five levels a rank) and, out, the level within it; rank 1 level 0 without a warlord.</summary>
    public static int CalculateRank(Carrier? carrier, out int levelInRank) => RankOf(carrier?.Level, out levelInRank);

    /// <summary>The rank alone; 0 without a warlord.</summary>
    public static int CalculateRank(Carrier? carrier) => carrier == null ? 0 : RankOf(carrier.Level, out _);

    public static int CalculateMaxRank(Carrier? carrier, out int levelInRank) => RankOf(carrier?.GetMaxLevel(), out levelInRank);

    private static int RankOf(int? level, out int levelInRank)
    {
        if (level is not { } l)
        {
            levelInRank = 0;
            return 1;
        }
        levelInRank = (l - 1) % LevelsPerRank + 1;
        return (l - 1) / LevelsPerRank + 1;
    }

    /// <summary>The price of the seconds the dead warlord has left; 0, with a warning, for a living one.</summary>
    public static long GetReviveCost(Carrier carrier, bool useAllianceCurrency)
    {
        if (!carrier.IsDead())
        {
            LogUtils.LogWarning("Tried to Revive living carrier");
            return 0;
        }
        return RevivePrice(carrier, useAllianceCurrency);
    }

    public static bool ValidateReviveCosts(Carrier carrier, bool useAllianceCurrency) =>
        Player.GetCurrentPlayer() is { } player && player.CurrencySet.CanSubtract(ReviveCurrency(useAllianceCurrency), RevivePrice(carrier, useAllianceCurrency));

    public static void TakeReviveCosts(Carrier carrier, bool useAllianceCurrency) =>
        Player.GetCurrentPlayer()?.CurrencySet.Subtract(ReviveCurrency(useAllianceCurrency), RevivePrice(carrier, useAllianceCurrency));

    public static void Revive(Carrier carrier) => carrier.ReturnTimeStamp = 0;

    private static long RevivePrice(Carrier carrier, bool useAllianceCurrency)
    {
        var seconds = carrier.ReturnTimeStamp - TimerManager.GetServerTimeSeconds();
        return useAllianceCurrency ? CostUtils.GetTimeAllianceCost(seconds, false) : CostUtils.GetTimeCost(seconds, false);
    }

    private static string ReviveCurrency(bool useAllianceCurrency) =>
        useAllianceCurrency ? PlayerUtils.GetAllianceCurrency() : PlayerUtils.GetPremiumCurrency();

    /// <summary>The first of the player's cities the warlord defends, or null.</summary>
    public static City? GetCarrierAssignedCity(Carrier carrier) =>
        Player.GetCurrentPlayer()?.GetCities().Find(city => city.CarrierId == carrier.Id);

    public static bool IsDefender(Carrier carrier) => GetCarrierAssignedCity(carrier) != null;

    public static void UnsetCityCarrier(Carrier carrier)
    {
        if (GetCarrierAssignedCity(carrier) is { } city)
            city.CarrierId = 0;
    }

    /// <summary>The same warlord: same id, kind and level.</summary>
    public static bool CompareCarriers(Carrier? a, Carrier? b) =>
        a != null && b != null && a.Id == b.Id && a.subtype == b.subtype && a.Level == b.Level;

    /// <summary>
    /// Culls a warlord the server accepted to cull: the overflow warlord, or one of the list (searched from
    /// the end), whose place the overflow then takes. A warlord defending a city leaves that city undefended.
    /// Its level's destruction reward is granted; a warlord found nowhere grants nothing.
    /// </summary>
    public static void Destroy(Carrier carrier)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (CompareCarriers(carrier, player.CarrierOverflow))
        {
            player.CarrierOverflow = null;
            GrantDestroyReward(player, carrier);
            return;
        }
        var carriers = player.GetMarchCarriers();
        var index = carriers.FindLastIndex(held => CompareCarriers(held, carrier));
        if (index < 0)
            return;
        var culled = carriers[index];
        UnsetCityCarrier(culled);
        carriers.RemoveAt(index);
        GrantDestroyReward(player, culled);
        if (player.CarrierOverflow != null)
            ClaimOverflowCarrier();
    }

    private static void GrantDestroyReward(Player player, Carrier carrier) =>
        player.Controller?.GrantReward(carrier.GetCurrentLevel()?.DestroyReward, RewardSource.Unknown, 1);

    /// <summary>The overflow warlord joins the list with its own id.</summary>
    public static void ClaimOverflowCarrier()
    {
        if (Player.GetCurrentPlayer() is not { CarrierOverflow: { } waiting } player)
            return;
        player.ClaimCarrier(waiting);
        player.CarrierOverflow = null;
    }

    /// <summary>The limit less the warlords held, with the overflow place counting as one space.</summary>
    public static int GetCarrierSpacesFree()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return 0;
        return player.CarrierLimit - player.GetMarchCarriers().Count + (player.CarrierOverflow == null ? 1 : 0);
    }

    public static bool IsCarrierSafeUseQuantity(int numUsed) => numUsed < GetCarrierSpacesFree();

    public static int GetSafeCarrierItemUseQuantity(Item item, int remainingQuantity) => Math.Min(remainingQuantity, GetCarrierSpacesFree());

    public static bool RandomRewardsContainsCarrier(Item item) =>
        item.ContainsRandom?.Any(entry => entry?.reward?.carriers is { Length: > 0 }) == true;

    /// <summary>The warlords alive, defending no city and leading no march.</summary>
    public static int GetAvailableCarriers() =>
        Player.GetCurrentPlayer()?.GetMarchCarriers().Count(carrier => !carrier.IsDead() && !IsDefender(carrier) && MarchUtils.GetMarchFromCarrier(carrier) == null) ?? 0;

    public static bool HasStatBySubtype(Carrier carrier, string statSubtype) => carrier.GetCurrentLevel()?.GetStat(statSubtype) != null;

    public static double GetStatModifierBySubtype(Carrier carrier, string statSubtype) => carrier.GetCurrentLevel()?.GetStatModifier(statSubtype) ?? 0;

    /// <summary>Whether the level-up button can be pressed: not at the top, not marching, requirements met, then its costs or its premium price.</summary>
    public static ButtonType GetLevelUpButtonState(Carrier carrier, bool isRankUpgrade)
    {
        if (carrier.Level == carrier.GetMaxLevel() || MarchUtils.GetMarchFromCarrier(carrier) != null)
            return ButtonType.Disabled;
        var player = Player.GetCurrentPlayer();
        var next = carrier.GetNextLevel();
        if (next == null || !UnitUtils.ValidateRequirements(player, player?.GetHome(), next.GetUpgradeRequirements()))
            return ButtonType.Disabled;
        if (UpgradeUtils.ValidateCosts(player, next.GetUpgradeCosts(), false, 1))
            return ButtonType.Default;
        if (isRankUpgrade)
            return ButtonType.Disabled;
        return UpgradeUtils.ValidatePremiumCosts(player, next.GetPremiumCosts(), false) ? ButtonType.Default : ButtonType.Disabled;
    }

    /// <summary>The warlords that pass the filter (and, for a march, are alive and defend nothing), in order; all of them for none.</summary>
    public static List<Carrier> FilterCarriers(WarlordMarchFilterType filterType, List<Carrier> carriers, bool isMarch)
    {
        if (GetFilter(filterType) == null)
            return [.. carriers];
        var predicate = GetFilter(filterType, GetCustomFilter(isMarch))!;
        return carriers.FindAll(predicate);
    }

    public static Predicate<Carrier>? GetFilter(WarlordMarchFilterType filterType) => filterType switch
    {
        WarlordMarchFilterType.Combat => combat,
        WarlordMarchFilterType.Load => load,
        WarlordMarchFilterType.MarchSpeed => speed,
        WarlordMarchFilterType.Dead => dead,
        WarlordMarchFilterType.Defender => defender,
        _ => null,
    };

    public static Predicate<Carrier>? GetFilter(WarlordMarchFilterType filterType, Predicate<Carrier>? customFilter)
    {
        var filter = GetFilter(filterType);
        if (filter == null || customFilter == null)
            return filter;
        return carrier => customFilter(carrier) && filter(carrier);
    }

    public static Predicate<Carrier>? GetCustomFilter(bool isMarch) => isMarch ? march : null;

    public static bool MarchFilter(Carrier carrier) => !IsDefender(carrier) && !carrier.IsDead();

    public static bool CombatPredicate(Carrier carrier) =>
        carrier.GetCurrentLevel()?.GetStats().Exists(stat => stat.subtype != null && MarchCombatStatSubtypes.Contains(stat.subtype)) == true;

    /// <summary>Compares by the sort type's four keys in turn, then by subtype text, always ascending.</summary>
    public static int SortCarriers(Carrier a, Carrier b, SortDirection sortDirection, SortType sortType)
    {
        var stack = GetSortStack(sortType);
        return stack == null ? 0 : DoCarrierSort(a, b, sortDirection, stack);
    }

    /// <summary>The keys a sort type compares by, in turn; none for a type that sorts nothing.</summary>
    public static IReadOnlyList<SortType>? GetSortStack(SortType sortType) => sortType switch
    {
        SortType.MostUsed => MostUsedSortStack,
        SortType.Power => PowerSortStack,
        SortType.Rank => RankSortStack,
        SortType.Rarity => RaritySortStack,
        _ => null,
    };

    /// <summary>The warlord's value under one sort key, ascending; 0 for a key that is none.</summary>
    public static long SortKey(Carrier carrier, SortType key) => key switch
    {
        SortType.MostUsed => carrier.MarchCount,
        SortType.Power => carrier.GetCurrentPower(),
        SortType.Rank => carrier.Level,
        SortType.Rarity => (long)carrier.Rarity,
        _ => 0,
    };

    public static int DoCarrierSort(Carrier a, Carrier b, SortDirection sortDirection, IReadOnlyList<SortType> stack)
    {
        // By index: a list sorted on every tap of the chooser boxes no enumerator per comparison.
        for (var i = 0; i < stack.Count; i++)
        {
            var result = EvaluteSortType(a, b, sortDirection, stack[i]);
            if (result != 0)
                return result;
        }
        return string.Compare(a.subtype, b.subtype, StringComparison.CurrentCulture);
    }

    public static int EvaluteSortType(Carrier a, Carrier b, SortDirection sortDirection, SortType key) =>
        SortValues(SortKey(a, key), SortKey(b, key), sortDirection);

    /// <summary>The larger first when descending.</summary>
    public static int SortValues(long a, long b, SortDirection sortDirection)
    {
        if (a == b)
            return 0;
        var larger = sortDirection == SortDirection.Descending ? -1 : 1;
        return a > b ? larger : -larger;
    }

    /// <exception cref="ArgumentException">The value is no rarity.</exception>
    public static string GetRarityName(CarrierRarity rarity)
    {
        if ((int)rarity is < 0 or > 4)
            throw new ArgumentException("Rarity not mapped to name: " + rarity);
        return LanguageTexts.Script(rarityNames[(int)rarity]);
    }

    public static Color GetRarityColor(CarrierRarity rarity) => ColorUtils.GetRarityColor((int)rarity);

    public static Color GetRarityGlowColor(Color rarityColor) => new(rarityColor.R, rarityColor.G, rarityColor.B, 0.345f);

    /// <summary>The soul fragment item of the rarity; the core one, with an error, for a value outside the table.</summary>
    public static ItemType GetSoulItem(CarrierRarity rarity)
    {
        if ((int)rarity is >= 0 and <= 4)
            return soulFragments[(int)rarity];
        LogUtils.LogError("Rarity not mapped to soul icon: " + rarity);
        return ItemType.ComponentSoulFragmentCore;
    }

    /// <summary>The warlord UI frame of the rarity; the core one outside uncommon to legendary.</summary>
    public static string GetRarityFrameName(CarrierRarity rarity) => "warlord_frame_" + SpriteSuffix(rarity);

    public static string GetRarityTitleDetailName(CarrierRarity rarity) => "warlord_gem_" + SpriteSuffix(rarity);

    public static string GetLevelPipName(bool isActive) => isActive ? "warlord_level_gem" : "region_pop_blank";

    private static string SpriteSuffix(CarrierRarity rarity) => (int)rarity is >= 1 and <= 4 ? raritySuffixes[(int)rarity] : raritySuffixes[0];

    /// <summary>The warlord kind's lore; null, with a warning, when it has none.</summary>
    public static string? GetCarrierDescription(string subtype)
    {
        var lore = DescriptionResourceManager.GetCarrierLore(subtype);
        if (!string.IsNullOrEmpty(lore))
            return lore;
        LogUtils.LogWarning("Carrier description not available [subtype=" + subtype + "]");
        return null;
    }

    internal static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);
}
