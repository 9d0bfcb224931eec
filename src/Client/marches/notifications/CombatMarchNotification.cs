using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// A fight of a march: the defender, the outcome from the attacker's side, the city's figures, the heroes
/// and warlords on both sides, the loot and the combat result.
/// </summary>
public class CombatMarchNotification : MarchNotification
{
    public const string AttackerUnitPrefix = "attacker_unit_";
    public const string DeadAttackerUnitPrefix = "dead_attacker_unit_";
    public const string DefenderUnitPrefix = "defender_unit_";
    public const string DeadDefenderUnitPrefix = "dead_defender_unit_";
    public const string StructureCurrencyPrefix = "structure_currency_";
    public const string PlayerCurrencyPrefix = "player_currency_";
    public const string SavedDefenderUnitPrefix = "saved_defender_unit_";

    /// <exception cref="FormatException">A hero uid or a troop or resource quantity is not a whole number.</exception>
    public CombatMarchNotification(Notification notification) : base(notification)
    {
        targetMarchId = ParseLongAllowNull("target_march_id");
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
        targetAllianceUid = ParseLongAllowNull("target_alliance_uid");
        targetAllianceTag = ParseString("target_alliance_tag");
        targetAllianceFaction = ParseIntAllowNull("target_alliance_faction");
        outcome = (CombatOutcome)ParseInt("outcome");
        originalIntent = ParseLongAllowNull("original_intent");
        cityUid = ParseLongAllowNull("city_uid");
        citySubtype = ParseString("city_subtype");
        cityDamage = ParseLongAllowNull("city_damage");
        cityRangedAttack = ParseDoubleAllowNull("city_ranged_attack");
        cityRangedDamage = ParseDoubleAllowNull("city_ranged_damage");
        cityLifeRemaining = ParseLongAllowNull("city_life_remaining");
        cityTeleportX = ParseIntAllowNull("city_teleport_x");
        cityTeleportY = ParseIntAllowNull("city_teleport_y");
        cityCoreSubtype = ParseString("city_core_subtype");
        cityCoreLevel = ParseIntAllowNull("city_core_level");
        ReadHeroes();
        defenderCarrier = Warlord("defender_carrier_subtype", "defender_carrier_level", "defender_carrier_health", "defender_carrier_max_health");
        attackerCarrier = Warlord("carrier_subtype", "carrier_level", "attacker_carrier_health", "attacker_carrier_max_health");
        ReadLists();
        combatResult = CombatResult.ParseNotification(this);
    }

    /// <summary>The defending march, when the target was one.</summary>
    public long? targetMarchId { get; }

    public long targetOwnerUid { get; }

    public int targetOwnerIcon { get; }

    public string? targetOwnerName { get; protected set; }

    public long? targetAllianceUid { get; }

    public string? targetAllianceTag { get; }

    public int? targetAllianceFaction { get; }

    public CombatOutcome outcome { get; }

    public long? originalIntent { get; }

    public long? cityUid { get; }

    /// <summary>"home", "outpost" or another city subtype.</summary>
    public string? citySubtype { get; }

    public double? cityRangedAttack { get; }

    public double? cityRangedDamage { get; }

    public long? cityDamage { get; }

    /// <summary>The city's health after the fight; 0 or below: destroyed.</summary>
    public long? cityLifeRemaining { get; }

    /// <summary>Where a destroyed home was moved.</summary>
    public int? cityTeleportX { get; }

    public int? cityTeleportY { get; }

    /// <summary>Where a captured hero is held; with a value whenever there is a captured hero.</summary>
    public int? capturedHeroCityX { get; private set; }

    public int? capturedHeroCityY { get; private set; }

    public string? cityCoreSubtype { get; }

    public int? cityCoreLevel { get; }

    public MarchHero? defenderHero { get; private set; }

    public MarchHero? capturedHero { get; private set; }

    public MarchCarrier? defenderCarrier { get; }

    /// <summary>The attacker's warlord with its health after the fight.</summary>
    public MarchCarrier? attackerCarrier { get; }

    public List<MarchHero> rescuedHeroes { get; } = [];

    /// <summary>Resources taken from the defender's producing structures.</summary>
    public List<Currency> structureCurrencies { get; } = [];

    /// <summary>Resources taken from the defender's stock.</summary>
    public List<Currency> playerCurrencies { get; } = [];

    public CombatResult combatResult { get; }

    /// <summary>Defenders saved as wounded.</summary>
    public List<Unit> savedDefenderUnits { get; } = [];

    /// <summary>The loot the attacker carries away: the sum of the cargo; 0 without cargo.</summary>
    public long GetTotalResourcesStolen()
    {
        long total = 0;
        foreach (var currency in currencies ?? [])
            total += currency.Quantity;
        return total;
    }

    private void ReadHeroes()
    {
        if (GetData("defender_hero_uid") is { } defenderUid)
        {
            defenderHero = new MarchHero(StrictNumbers.Long("defender_hero_uid", defenderUid), ParseString("defender_hero_name"),
                ParseLong("defender_hero_xp"), ParseInt("defender_hero_icon"), targetOwnerUid, targetOwnerName);
        }
        if (GetData("captured_hero_uid") is { } capturedUid)
        {
            capturedHero = new MarchHero(StrictNumbers.Long("captured_hero_uid", capturedUid), ParseString("captured_hero_name"),
                ParseLong("captured_hero_xp"), ParseInt("captured_hero_icon"));
            capturedHeroCityX = ParseInt("captured_hero_city_x");
            capturedHeroCityY = ParseInt("captured_hero_city_y");
        }
    }

    private MarchCarrier? Warlord(string subtypeKey, string levelKey, string healthKey, string maxHealthKey) =>
        ParseString(subtypeKey) is { Length: > 0 } subtype
            ? new MarchCarrier(-1, subtype, ParseInt(levelKey), -1, null, ParseInt(healthKey), ParseInt(maxHealthKey))
            : null;

    private void ReadLists()
    {
        for (var i = 0; i < notification.Count; i++)
        {
            var key = notification[i];
            if (key.StartsWith(NotificationLists.RescuedHeroNamePrefix, StringComparison.Ordinal))
                rescuedHeroes.Add(NotificationLists.RescuedHero(this, key));
            else if (key.StartsWith(StructureCurrencyPrefix, StringComparison.Ordinal))
                NotificationLists.AddCurrency(structureCurrencies, key, notification.GetValueAt(i), StructureCurrencyPrefix);
            else if (key.StartsWith(PlayerCurrencyPrefix, StringComparison.Ordinal))
                NotificationLists.AddCurrency(playerCurrencies, key, notification.GetValueAt(i), PlayerCurrencyPrefix);
            else if (key.StartsWith(SavedDefenderUnitPrefix, StringComparison.Ordinal))
                NotificationLists.AddUnit(savedDefenderUnits, key, notification.GetValueAt(i), SavedDefenderUnitPrefix, targetOwnerUid);
        }
    }
}
