using System.Globalization;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// Writes a fight's report as the key/value pairs of a combat notification's data, in the grammar the
/// client reads: unit keys carry the owner's uid after the subtype (none for the realm's own armies),
/// player names and icons follow the units they name, the plain unit keys hold a stack's survivors and the
/// "dead_" stacks what it lost (the wounded among them), so the two add up to what it brought.
/// The march notification's own keys (source, id, owner, intent, tiles, the march's units) are the caller's; the attacker's hero and warlord are written here, since the battle reads them.
/// </summary>
internal static class CombatKeys
{
    public const string AttackerUnitPrefix = "attacker_unit_";
    public const string DeadAttackerUnitPrefix = "dead_attacker_unit_";
    public const string DefenderUnitPrefix = "defender_unit_";
    public const string DeadDefenderUnitPrefix = "dead_defender_unit_";
    public const string SavedDefenderUnitPrefix = "saved_defender_unit_";
    public const string StructureCurrencyPrefix = "structure_currency_";
    public const string PlayerCurrencyPrefix = "player_currency_";
    public const string CurrencyPrefix = "currency_";

    public static List<KeyValuePair<string, string>> Write(CombatReport report)
    {
        var keys = new Writer();
        var (input, battle) = (report.Input, report.Battle);
        if (input.TargetMarchId is { } targetMarch)
            keys.Add("target_march_id", targetMarch);
        if (input.Defender.Leader is { } target)
            WriteTarget(keys, target);
        keys.Add("outcome", (int)report.Outcome);
        WriteCity(keys, report);
        WriteLeaders(keys, "", "attacker_", input.Attacker, battle.Attacker);
        WriteLeaders(keys, "defender_", "defender_", input.Defender, battle.Defender);
        if (report.CapturedHero is { } captured)
        {
            WriteHero(keys, "captured_", captured);
            keys.Add("captured_hero_city_x", input.AttackerHome.X);
            keys.Add("captured_hero_city_y", input.AttackerHome.Y);
        }
        WriteUnits(keys, AttackerUnitPrefix, DeadAttackerUnitPrefix, battle.Attacker);
        WriteUnits(keys, DefenderUnitPrefix, DeadDefenderUnitPrefix, battle.Defender);
        WritePlayers(keys, input);
        foreach (var saved in report.Wounded)
            keys.Add(SavedDefenderUnitPrefix + saved.Subtype, saved.Quantity);
        WriteCurrencies(keys, StructureCurrencyPrefix, report.Loot.FromStructures);
        WriteCurrencies(keys, PlayerCurrencyPrefix, report.Loot.FromStock);
        WriteCurrencies(keys, CurrencyPrefix, report.Loot.Total);
        return keys.Pairs;
    }

    /// <summary>The pairs as the "data" array of a notification: objects of "key" and "value".</summary>
    public static JsonArray ToData(IEnumerable<KeyValuePair<string, string>> pairs) =>
        [.. pairs.Select(pair => (JsonNode)new JsonObject { ["key"] = pair.Key, ["value"] = pair.Value })];

    private static void WriteTarget(Writer keys, CombatPlayer target)
    {
        keys.Add("target_owner_uid", target.Uid);
        keys.Add("target_owner_name", target.Name);
        keys.Add("target_owner_icon", target.Icon);
        if (target.AllianceUid is { } alliance)
            keys.Add("target_alliance_uid", alliance);
        if (target.AllianceTag is { } tag)
            keys.Add("target_alliance_tag", tag);
        if (target.AllianceFaction is { } faction)
            keys.Add("target_alliance_faction", faction);
    }

    private static void WriteCity(Writer keys, CombatReport report)
    {
        if (report.Input.City is not { } city)
            return;
        keys.Add("city_uid", city.Uid);
        keys.Add("city_subtype", city.Subtype);
        keys.Add("city_ranged_attack", city.WallsRangedAttack);
        keys.Add("city_ranged_damage", report.Battle.WallsDamage);
        if (report.CityDamage is { } damage)
            keys.Add("city_damage", damage);
        if (report.CityLifeRemaining is { } life)
            keys.Add("city_life_remaining", life);
        if (report.HomeMoves && report.Teleport is var (x, y))
        {
            keys.Add("city_teleport_x", x);
            keys.Add("city_teleport_y", y);
        }
        if (city.CoreSubtype is { } core)
            keys.Add("city_core_subtype", core);
        if (city.CoreLevel is { } level)
            keys.Add("city_core_level", level);
    }

    // The attacker's hero and warlord use the march's own keys; the defender's carry the "defender_" prefix.
    private static void WriteLeaders(Writer keys, string snapshotPrefix, string healthPrefix, CombatSide side, IReadOnlyList<StackOutcome> outcomes)
    {
        if (side.Hero is { } hero && outcomes.FirstOrDefault(stack => stack.Stack.Kind == StackKind.Hero) is { } heroStack)
        {
            WriteHero(keys, snapshotPrefix, hero);
            keys.Add(healthPrefix + "hero_health", heroStack.HealthLeft);
            keys.Add(healthPrefix + "hero_max_health", (long)Math.Floor(heroStack.Stack.Health));
        }
        if (side.Warlord is { } warlord && outcomes.FirstOrDefault(stack => stack.Stack.Kind == StackKind.Warlord) is { } warlordStack)
        {
            if (snapshotPrefix == "" && warlord.Id > 0)
                keys.Add("carrier_id", warlord.Id);
            keys.Add(snapshotPrefix + "carrier_subtype", warlord.Subtype);
            keys.Add(snapshotPrefix + "carrier_level", warlord.Level);
            keys.Add(healthPrefix + "carrier_health", warlordStack.HealthLeft);
            keys.Add(healthPrefix + "carrier_max_health", (long)Math.Floor(warlordStack.Stack.Health));
        }
    }

    private static void WriteHero(Writer keys, string prefix, CombatHeroSnapshot hero)
    {
        keys.Add(prefix + "hero_uid", hero.Uid);
        keys.Add(prefix + "hero_name", hero.Name);
        keys.Add(prefix + "hero_xp", hero.Xp);
        keys.Add(prefix + "hero_icon", hero.Icon);
    }

    // Stacks of one subtype and owner are written once, survivors and fallen added up. The client counts what a
    // stack brought as survivors plus fallen, so the plain key holds only those who came out standing; the
    // wounded are among the fallen, as the city loses them too.
    private static void WriteUnits(Writer keys, string prefix, string deadPrefix, IReadOnlyList<StackOutcome> outcomes)
    {
        var troops = outcomes.Where(stack => stack.Stack.Kind == StackKind.Troops)
            .GroupBy(stack => UnitKey(stack.Stack))
            .Select(group => (Key: group.Key, Survivors: group.Sum(stack => stack.Remaining), Lost: group.Sum(stack => stack.Lost)))
            .ToList();
        foreach (var (key, survivors, _) in troops)
            keys.Add(prefix + key, survivors);
        foreach (var (key, _, lost) in troops.Where(stack => stack.Lost > 0))
            keys.Add(deadPrefix + key, lost);
    }

    private static string UnitKey(CombatStack stack) =>
        stack.Owner > 0 ? stack.Subtype + "_" + stack.Owner.ToString(CultureInfo.InvariantCulture) : stack.Subtype;

    private static void WritePlayers(Writer keys, CombatInput input)
    {
        var named = new HashSet<long>();
        foreach (var player in input.Attacker.Players.Concat(input.Defender.Players))
        {
            if (player.Uid <= 0 || !named.Add(player.Uid))
                continue;
            var uid = player.Uid.ToString(CultureInfo.InvariantCulture);
            keys.Add("player_" + uid + "_name", player.Name);
            keys.Add("player_" + uid + "_icon", player.Icon);
        }
    }

    private static void WriteCurrencies(Writer keys, string prefix, IEnumerable<CurrencyAmount> amounts)
    {
        foreach (var amount in amounts)
            keys.Add(prefix + amount.Subtype, amount.Quantity);
    }

    private sealed class Writer
    {
        public List<KeyValuePair<string, string>> Pairs { get; } = [];

        public void Add(string key, string value) => Pairs.Add(new(key, value));

        public void Add(string key, long value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

        public void Add(string key, double value) => Add(key, value.ToString("R", CultureInfo.InvariantCulture));
    }
}
