/*
 * Builds a scout report in two passes over the same notification. The constructor first reads the
 * fields with fixed keys, then ReadLists walks the entries and sorts those with a known prefix
 * into stats, troops, troop classes and currencies. The base constructor has by then collected the
 * "unit_" and "currency_" keys into its own lists; the prefixes here begin differently, so no
 * entry lands in both. Unknown keys are skipped, while a malformed number in a listed entry fails
 * the whole construction.
 */
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The report of the player's scout march: what it saw of the target's owner, city or march, troops,
/// hero and resources, as far as its scout level lets the report show.
/// </summary>
public sealed class InteractScoutMarchNotification : MarchNotification
{
    public const string StatPrefix = "stat_";
    public const string TargetUnitTypePrefix = "target_unit_type_";
    /// <summary>
    /// Also matches every key that begins with TargetUnitTypePrefix, so the longer prefix has to be
    /// tested first.
    /// </summary>
    public const string TargetUnitPrefix = "target_unit_";
    public const string CityCurrencyPrefix = "city_currency_";
    public const string MarchCurrencyPrefix = "march_currency_";
    public const string LocationCurrencyPrefix = "location_currency_";

    /// <exception cref="FormatException">A stat, troop, troop class or resource value is not a number.</exception>
    /// <exception cref="ArgumentException">Two troop-class keys name the same class.</exception>
    public InteractScoutMarchNotification(Notification notification) : base(notification)
    {
        // Despite its nullable type this is never null after construction, since a missing value
        // becomes 0. It must be set before ReadLists, which makes it the owner of the scouted
        // troops.
        targetOwnerUid = ParseLongAllowNull("target_owner_uid") ?? 0;
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
        targetPower = ParseLongAllowNull("target_power");
        targetAllianceUid = ParseLongAllowNull("target_alliance_uid");
        targetAllianceName = ParseString("target_alliance_name");
        targetAllianceTag = ParseString("target_alliance_tag");
        targetAllianceFaction = ParseInt("target_alliance_faction");
        marchIntent = (MarchIntent)ParseLong("march_intent");
        citySubtype = ParseString("city_subtype");
        cityCoreSubtype = ParseString("city_core_subtype");
        cityCoreLevel = ParseLongAllowNull("city_core_level");
        cityHealth = ParseIntAllowNull("city_life");
        cityRangedAttack = ParseDoubleAllowNull("city_ranged_attack");
        cityRangedDamage = ParseDoubleAllowNull("city_ranged_damage");
        heroXp = ParseLongAllowNull("target_hero_xp");
        heroIcon = ParseLongAllowNull("target_hero_icon");
        heroName = ParseString("target_hero_name");
        totalUnits = ParseLongAllowNull("total_units");
        estimateTotalUnits = ParseLongAllowNull("estimate_total_units");
        scoutLevel = ParseInt("scout_level");
        // Only a missing key is skipped here; an empty value still passes and replaces the subtype
        // that the base constructor read from "subtype".
        if (ParseString("location_subtype") is { } scoutedLocation)
        {
            locationSubtype = scoutedLocation;
            location = Location.Create(scoutedLocation);
        }
        heroPresent = ParseBoolean("target_hero_present");
        ReadLists();
    }

    /// <summary>0 when the report names no owner.</summary>
    public long? targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public int targetOwnerIcon { get; }

    public long? targetPower { get; }

    public long? targetAllianceUid { get; }

    public string? targetAllianceName { get; }

    public string? targetAllianceTag { get; }

    public int targetAllianceFaction { get; }

    /// <summary>The intent of a scouted march.</summary>
    public MarchIntent marchIntent { get; }

    public string? citySubtype { get; }

    public string? cityCoreSubtype { get; }

    public long? cityCoreLevel { get; }

    public int? cityHealth { get; }

    public Location? location { get; }

    public double? cityRangedAttack { get; }

    public double? cityRangedDamage { get; }

    public List<Stat> stats { get; } = [];

    /// <summary>
    /// Empty, never null, when nothing was reported, unlike the base class's units, which stay null
    /// without a matching key.
    /// </summary>
    public List<Unit> targetUnits { get; } = [];

    /// <summary>
    /// Keyed by the class's subtype through the comparer below, so a lookup works with another
    /// UnitType object of the same subtype.
    /// </summary>
    public Dictionary<UnitType, long> targetUnitTypes { get; } = new(UnitTypeBySubtype.Instance);

    public long? heroXp { get; }

    /// <summary>False when the report does not say.</summary>
    public bool? heroPresent { get; }

    public long? heroIcon { get; }

    public string? heroName { get; }

    public long? totalUnits { get; }

    /// <summary>The resources seen in the city, or carried by a scouted march.</summary>
    public List<Currency> cityCurrencies { get; } = [];

    public List<Currency> locationCurrencies { get; } = [];

    /// <summary>The approximate troop count.</summary>
    public long? estimateTotalUnits { get; }

    /// <summary>How much of the target the report may show.</summary>
    public int scoutLevel { get; }

    /// <summary>The city mold of <see cref="citySubtype"/>, or null.</summary>
    public CityMold? GetCityMold() => citySubtype == null ? null : MoldManager.Get()?.GetMold<CityMold>(citySubtype);

    /// <summary>
    /// Runs last in the constructor and fills the lists in the order of the notification's entries.
    /// City and march currencies share cityCurrencies, so a subtype present under both prefixes
    /// gives two entries there, not a sum.
    /// </summary>
    private void ReadLists()
    {
        for (var i = 0; i < notification.Count; i++)
        {
            var key = notification[i];
            // The order of these tests matters for the troop keys: "target_unit_type_abc" also
            // starts with "target_unit_", and if that were tested first it would be read as a
            // troop with the subtype "type_abc".
            if (key.StartsWith(StatPrefix, StringComparison.Ordinal))
                stats.Add(Stat.Create(key[StatPrefix.Length..], StrictNumbers.Double(key, notification.GetValueAt(i))));
            else if (key.StartsWith(TargetUnitTypePrefix, StringComparison.Ordinal))
                AddUnitType(key, notification.GetValueAt(i));
            else if (key.StartsWith(TargetUnitPrefix, StringComparison.Ordinal))
                NotificationLists.AddUnit(targetUnits, key, notification.GetValueAt(i), TargetUnitPrefix, targetOwnerUid ?? 0);
            else if (key.StartsWith(CityCurrencyPrefix, StringComparison.Ordinal))
                NotificationLists.AddCurrency(cityCurrencies, key, notification.GetValueAt(i), CityCurrencyPrefix);
            else if (key.StartsWith(MarchCurrencyPrefix, StringComparison.Ordinal))
                NotificationLists.AddCurrency(cityCurrencies, key, notification.GetValueAt(i), MarchCurrencyPrefix);
            else if (key.StartsWith(LocationCurrencyPrefix, StringComparison.Ordinal))
                NotificationLists.AddCurrency(locationCurrencies, key, notification.GetValueAt(i), LocationCurrencyPrefix);
        }
    }

    private void AddUnitType(string key, string value)
    {
        // Parsed before the class is looked up, so a malformed count throws even for a class that
        // would be skipped below.
        var count = StrictNumbers.Long(key, value);
        var subtype = key[TargetUnitTypePrefix.Length..];
        if (UnitType.Create(subtype) is not { } unitType)
        {
            // An unknown class is logged and left out, so the rest of the report stays readable.
            LogUtils.LogError("Could not find unit type mold for subtype: " + subtype);
            return;
        }
        // Add throws on a second entry for the same class; counts are neither summed nor
        // overwritten.
        targetUnitTypes.Add(unitType, count);
    }

    /// <summary>Troop classes are one class per subtype, whichever object stands for them.</summary>
    private sealed class UnitTypeBySubtype : IEqualityComparer<UnitType>
    {
        public static readonly UnitTypeBySubtype Instance = new();

        /// <summary>
        /// Compares by exact case, and treats two null subtypes as equal.
        /// </summary>
        public bool Equals(UnitType? x, UnitType? y) => string.Equals(x?.Subtype, y?.Subtype, StringComparison.Ordinal);

        /// <summary>
        /// Must agree with Equals: subtypes are hashed with the same ordinal rule, and null ones
        /// share the hash 0.
        /// </summary>
        public int GetHashCode(UnitType obj) => obj.Subtype is { } subtype ? StringComparer.Ordinal.GetHashCode(subtype) : 0;
    }
}
