/*
 * Turns an item's subtype into a change on the player's JSON. Apply splits the subtype into name
 * and value suffix, drops the name's trailing digits to get a key, and picks the effect by that
 * key: wallet currency, timed buffs, VIP progress, high spins or a mission redraw. It returns null
 * on success, or a reason before anything has changed, so the caller can take the item afterwards.
 * Seconds and Amount read the same suffix in two ways, and the effect decides which one counts.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Items;

/// <summary>
/// The effect an item's subtype names, applied to the server's player as the client applies it: the name
/// before the value suffix, without its trailing digits, is the key; the suffix is a duration or an amount.
/// </summary>
internal static partial class ItemEffects
{
    /// <summary>
    /// Written as the "source" of each buff granted here.
    /// </summary>
    public const int ItemBuffSource = 1;

    private static readonly string[] foldedGroups =
        ["hero", "carrier", "defenses", "infantry", "monsters", "cavalry", "chariots", "monstrous_beasts", "monstrous_infantry", "monstrous_cavalry", "war_beasts"];

    /// <summary>
    /// The ranged boosts cover structures as well; the melee and armour boosts do not.
    /// </summary>
    private static readonly string[] rangedGroups = [.. foldedGroups, "structure"];

    /// <summary>The name part and the value suffix of a subtype ("currency3_10k" gives "currency3" and "10k").</summary>
    public static (string Name, string? Value) Split(string subtype)
    {
        var cut = subtype.LastIndexOf('_');
        // A suffix needs at least two characters, so "chest_5" stays whole while "chest_50" splits
        // into "chest" and "50".
        if (cut < 0 || subtype.Length - cut - 1 < 2)
            return (subtype, null);
        var part = subtype[(cut + 1)..];
        // One unit letter may follow the digits. In "high_spin" the last part is not a number, so
        // the subtype stays whole.
        var digits = "bdhkmsw".Contains(part[^1]) ? part[..^1] : part;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) ? (subtype[..cut], part) : (subtype, null);
    }

    /// <summary>
    /// "currency3_10k" gives "currency": first the suffix goes, then the digits.
    /// </summary>
    public static string Key(string subtype) => Split(subtype).Name.TrimEnd("0123456789".ToCharArray());

    /// <summary>
    /// "10m" gives 600. A suffix without a time unit gives 0, which Apply's buff and VIP time
    /// effects treat as having no duration.
    /// </summary>
    public static long Seconds(string? value)
    {
        if (string.IsNullOrEmpty(value) || !long.TryParse(value[..^1], out var count) || count < 0)
            return 0;
        // The switch expression binds tighter than the multiplication, so the count is multiplied
        // by the unit's seconds.
        return count * value[^1] switch { 's' => 1L, 'm' => 60L, 'h' => 3600L, 'd' => 86400L, 'w' => 604800L, _ => 0L };
    }

    /// <summary>
    /// "10k" gives 10000 and "50" gives 50. Here "m" means million, while Seconds reads it as
    /// minutes; a letter with no factor is dropped, so "24h" would give 24.
    /// </summary>
    public static long Amount(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return 0;
        var factor = value[^1] switch { 'k' => 1_000L, 'm' => 1_000_000L, 'b' => 1_000_000_000L, _ => 1L };
        var digits = char.IsAsciiDigit(value[^1]) ? value : value[..^1];
        return long.TryParse(digits, out var amount) && amount > 0 ? amount * factor : 0;
    }

    /// <summary>Applies the effect <paramref name="quantity"/> times; null when it was applied, else why not.</summary>
    public static string? Apply(CityRules rules, JsonObject player, string subtype, long quantity, long now, List<JsonObject>? notices = null)
    {
        // Without a list from the caller, notices are collected and then dropped.
        notices ??= [];
        var (name, value) = Split(subtype);
        // Both forms are needed: the key "currency" selects the case, while the name "currency3"
        // says which currency to credit.
        var key = name.TrimEnd("0123456789".ToCharArray());
        // Using several at once lengthens the effect and does not strengthen it: three "24h" items
        // give one buff of 259200 seconds.
        var seconds = Seconds(value) * quantity;
        switch (key)
        {
            case "currency" when value != null:
                var amount = Amount(value) * quantity;
                PlayerWallet.Add(player, name, amount);
                // A resource item counts towards the challenges as a gathered resource does.
                Player.ChallengePoints.CurrencyGained(player, name, amount, now);
                return null;
            // "boost_currency3_8h" matches "currency3" and so grants "currency3_generate_modifier"
            // for 28800 seconds.
            case "boost_currency" when CurrencyPattern().Match(subtype) is { Success: true } currency:
                return Buffs(player, [currency.Value + "_generate_modifier"], 0, 0.5, seconds, now);
            case "combat_melee_attack_boost":
                return Buffs(player, Stats(foldedGroups, "melee_attack"), 0, 0.25, seconds, now);
            case "combat_ranged_attack_boost":
                return Buffs(player, Stats(rangedGroups, "ranged_attack"), 0, 0.25, seconds, now);
            case "combat_melee_damage_boost":
                return Buffs(player, Stats(foldedGroups, "melee_damage"), 0, 0.25, seconds, now);
            case "combat_ranged_damage_boost":
                return Buffs(player, Stats(rangedGroups, "ranged_damage"), 0, 0.25, seconds, now);
            case "combat_armour_boost":
                return Buffs(player, Stats(foldedGroups, "armour"), 0, 0.25, seconds, now);
            case "hero_xp_boost":
                return Buffs(player, ["hero_xp_modifier"], 0, 0.25, seconds, now);
            case "march_gather_boost":
                return Buffs(player, ["march_gather_modifier"], 0, 0.5, seconds, now);
            // Builders and researchers get a value of 1 with no modifier, where the boosts above
            // get a modifier with no value.
            case "builders_boost":
                return Buffs(player, ["builders"], 1, 0, seconds, now);
            case "study_boost":
                return Buffs(player, ["researchers"], 1, 0, seconds, now);
            case "vip_time" when value != null && seconds > 0:
                Shop.VipProgress.Add(rules, player, 0, seconds, now, notices);
                return null;
            case "vip_points" when value != null:
                Shop.VipProgress.Add(rules, player, Amount(value) * quantity, 0, now, notices);
                return null;
            case "high_spin":
                // The flag may be held as a number or as a JSON true, so both forms are checked.
                if (Json.Long(player["high_spin_enabled"]) != 0 || player["high_spin_enabled"]?.ToString() == "true")
                    return "high spins are already enabled";
                player["high_spin_enabled"] = true;
                return null;
            // The digits after the name choose the category: "new_missions_category2" redraws
            // "category2".
            case "new_missions_category" when name.Length > "new_missions_".Length:
                Missions.MissionRefresh.RedrawCategory(rules, player, name["new_missions_".Length..], now);
                return null;
            // Also reached when a case's condition fails, such as a currency item without an
            // amount.
            default:
                return "no effect for " + key;
        }
    }

    /// <summary>
    /// "infantry" with "armour" becomes "infantry_armour_modifier".
    /// </summary>
    private static string[] Stats(string[] groups, string kind) => [.. groups.Select(group => group + "_" + kind + "_modifier")];

    private static string? Buffs(JsonObject player, string[] subtypes, long value, double modifier, long seconds, long now)
    {
        // Checked before the loop, so either all the listed buffs are granted or none is.
        if (seconds <= 0)
            return "a buff item without a duration";
        foreach (var subtype in subtypes)
        {
            var buff = new JsonObject { ["subtype"] = subtype, ["value"] = value, ["modifier"] = modifier, ["source"] = ItemBuffSource, ["duration"] = seconds };
            PlayerBuffs.Grant(player, buff, false, now);
        }
        return null;
    }

    /// <summary>
    /// Needs at least one digit after "currency", so a boost that names no numbered currency finds
    /// no match and ends as having no effect.
    /// </summary>
    [GeneratedRegex("(currency[0-9]+)")]
    private static partial Regex CurrencyPattern();
}
