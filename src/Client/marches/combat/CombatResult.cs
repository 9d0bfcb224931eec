/*
 * Turns a notification's key and value pairs into two armies. ParseNotification creates the result
 * and calls ParseResult, which sets heroes and carriers first and then feeds each pair to
 * ParseNotificationData. There a key is matched as a health key, then as a unit key by prefix,
 * then as a player's name or icon; keys that match nothing are ignored. Unit and hero uid numbers
 * go through StrictNumbers, while health and icons fall back to 0.
 */
using System.Globalization;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Both sides of a fight as a report's data gives them: the troops each player brought and lost, the
/// heroes and warlords and their health after the fight.
/// </summary>
public sealed class CombatResult
{
    public const string DefenderPrefix = "defender_";

    public MarchArmy attacker { get; } = new();

    public MarchArmy defender { get; } = new();

    public static CombatResult ParseNotification(MarchNotification notification)
    {
        var result = new CombatResult();
        result.ParseResult(notification);
        return result;
    }

    public static CombatResult ParseNotification(InteractRallyAllianceNotification notification)
    {
        var result = new CombatResult();
        result.ParseResult(notification);
        return result;
    }

    /// <summary>
    /// Writes into the two armies made with this object and does not clear them, so use a new
    /// CombatResult for each report, as ParseNotification does.
    /// </summary>
    public void ParseResult(MarchNotification notification)
    {
        // A combat notification carries both carriers itself; for any other, the attacker's is the
        // notification's own and the defender's is read from the prefixed keys.
        var combat = notification as CombatMarchNotification;
        attacker.SetHero(notification.hero);
        attacker.SetCarrier(combat != null ? combat.attackerCarrier : notification.carrier);
        defender.SetHero(HeroFromPrefix(notification, DefenderPrefix));
        defender.SetCarrier(combat != null ? combat.defenderCarrier : CarrierFromPrefix(notification, DefenderPrefix));
        ParseAllData(notification.notification);
    }

    /// <summary>A rally's attacking side has neither hero nor warlord.</summary>
    public void ParseResult(InteractRallyAllianceNotification notification)
    {
        defender.SetHero(HeroFromPrefix(notification, DefenderPrefix));
        defender.SetCarrier(CarrierFromPrefix(notification, DefenderPrefix));
        ParseAllData(notification.notification);
    }

    /// <summary>Applies one pair of the data; the health keys are exact, the unit and player keys go by their form.</summary>
    /// <exception cref="FormatException">A unit quantity is not a whole number.</exception>
    public void ParseNotificationData(string key, string value)
    {
        switch (key)
        {
            case "attacker_hero_health": attacker.heroHealth = Health(value); return;
            case "defender_hero_health": defender.heroHealth = Health(value); return;
            case "attacker_hero_max_health": attacker.heroMaxHealth = Health(value); return;
            case "defender_hero_max_health": defender.heroMaxHealth = Health(value); return;
            case "attacker_carrier_health": attacker.carrierHealth = Health(value); return;
            case "defender_carrier_health": defender.carrierHealth = Health(value); return;
            case "attacker_carrier_max_health": attacker.carrierMaxHealth = Health(value); return;
            case "defender_carrier_max_health": defender.carrierMaxHealth = Health(value); return;
        }
        // The first prefix that yields a unit ends the chain. Null means another prefix or an
        // unknown subtype, and the key then moves on to the next test.
        if (TryUnit(key, value, CombatMarchNotification.AttackerUnitPrefix) is { } attacking)
            attacker.AddUnit(attacking);
        else if (TryUnit(key, value, CombatMarchNotification.DeadAttackerUnitPrefix) is { } attackerDead)
            attacker.AddDeadUnit(attackerDead);
        else if (TryUnit(key, value, CombatMarchNotification.DefenderUnitPrefix) is { } defending)
            defender.AddUnit(defending);
        else if (TryUnit(key, value, CombatMarchNotification.DeadDefenderUnitPrefix) is { } defenderDead)
            defender.AddDeadUnit(defenderDead);
        else if (PlayerKey(key, "_name") is { } named)
        {
            // The key names a player but no side, so both armies are offered the value; the same
            // holds for icons.
            defender.SetOwnerName(named, value);
            attacker.SetOwnerName(named, value);
        }
        else if (PlayerKey(key, "_icon") is { } pictured)
        {
            var icon = Health(value);
            defender.SetPlayerIcon(pictured, icon);
            attacker.SetPlayerIcon(pictured, icon);
        }
    }

    private void ParseAllData(Notification data)
    {
        for (var i = 0; i < data.Count; i++)
            ParseNotificationData(data[i], data.GetValueAt(i));
    }

    private static MarchHero? HeroFromPrefix(BaseNotification notification, string prefix)
    {
        var uidKey = prefix + "hero_uid";
        // The uid key alone decides whether there is a hero; the other fields are read only once
        // it is present.
        if (notification.GetData(uidKey) is not { } uid)
            return null;
        return new MarchHero(StrictNumbers.Long(uidKey, uid), notification.ParseString(prefix + "hero_name"),
            notification.ParseLong(prefix + "hero_xp"), notification.ParseInt(prefix + "hero_icon"));
    }

    private static MarchCarrier? CarrierFromPrefix(BaseNotification notification, string prefix)
    {
        // Here the subtype decides: missing or empty means no carrier, whatever the level key
        // says.
        var subtype = notification.ParseString(prefix + "carrier_subtype");
        return string.IsNullOrEmpty(subtype) ? null : new MarchCarrier(subtype, notification.ParseInt(prefix + "carrier_level"));
    }

    /// <summary>
    /// Also used for icons. Text that is no whole number, or one beyond the int range, becomes 0
    /// instead of stopping the report.
    /// </summary>
    private static int Health(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>
    /// The stack of a unit key, or null for a key of another prefix or a subtype without a mold. Unit
    /// subtypes hold "_" and end in their tier, so only a known mold before the last "_" makes the digits
    /// after it an owner.
    /// </summary>
    private static Unit? TryUnit(string key, string value, string prefix)
    {
        if (!key.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        var rest = key[prefix.Length..];
        // Read before the subtype is checked, so a malformed quantity throws even when the unit
        // has no mold.
        var quantity = StrictNumbers.Long(key, value);
        var (subtype, owner) = SplitOwner(rest);
        if (Unit.Create(subtype, owner, quantity) is { } unit)
            return unit;
        LogUtils.LogError("Unable to parse unit from key: " + key + " with prefix: " + prefix);
        return null;
    }

    /// <summary>
    /// Gives -1 as owner when the key names none. If a mold "guard_3" exists but "guard" does not,
    /// "guard_3_42" splits into "guard_3" and 42, while "guard_3" stays whole with -1.
    /// </summary>
    private static (string Subtype, long Owner) SplitOwner(string rest)
    {
        var cut = rest.LastIndexOf('_');
        if (cut < 0)
            return (rest, -1);
        var before = rest[..cut];
        var after = rest.AsSpan(cut + 1);
        if (!IsDigits(after) || MoldManager.Get()?.HasMold<UnitMold>(before) != true)
            return (rest, -1);
        // IsDigits accepts empty text, so a key ending in "_" after a known subtype arrives here
        // and counts as having no owner.
        if (after.Length == 0)
            return (before, -1);
        // Digits too long for a long leave the text unsplit, with no owner.
        return long.TryParse(after, NumberStyles.None, CultureInfo.InvariantCulture, out var owner) ? (before, owner) : (rest, -1);
    }

    /// <summary>The uid of a key "player_" digits suffix, or null for any other key.</summary>
    private static long? PlayerKey(string key, string suffix)
    {
        const string prefix = "player_";
        // The length test keeps prefix and suffix from sharing the "_": "player_name" meets both
        // but has 11 characters, not more than 7 + 5, and the slice below would get length -1.
        // "player_12_name" leaves "12".
        if (!key.StartsWith(prefix, StringComparison.Ordinal) || !key.EndsWith(suffix, StringComparison.Ordinal)
            || key.Length <= prefix.Length + suffix.Length)
            return null;
        var digits = key.AsSpan(prefix.Length, key.Length - prefix.Length - suffix.Length);
        return IsDigits(digits) && long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var uid) ? uid : null;
    }

    /// <summary>
    /// Accepts ASCII digits only, so signs, spaces and other scripts' digits are refused; empty
    /// text passes, and callers must handle it.
    /// </summary>
    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
                return false;
        }
        return true;
    }
}
