/*
 * Turns the JSON fights of the shared table into inputs for the combat rules, and turns the
 * resulting report back into the table's own shape. A case is looked up by name, its sides,
 * stacks, players and city are built by the private readers, the rules decide, and a second step
 * reads the report into an object that can be compared whole with the table's expected block. Keys
 * that do not apply to a fight are left out of that object rather than written as null, so the
 * table has to leave them out too.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests.Combat;

/// <summary>
/// The shared table of fights, tests/Shared/Combat/combat-table.json: each case's plain input, what the
/// rules decide ("expected") and the notification data the server writes for it ("data"), which the
/// client's reader of the same grammar is held to as well.
/// </summary>
internal static class CombatTable
{
    /// <summary>
    /// The field hides the System.IO class of the same name inside this type, hence the qualified
    /// call. Without a repository root above the test binaries, the path is taken from the current
    /// directory.
    /// </summary>
    public static readonly string Path = System.IO.Path.Combine(
        RepositoryRoot.Find(AppContext.BaseDirectory) ?? Environment.CurrentDirectory, "tests", "Shared", "Combat", "combat-table.json");

    /// <summary>
    /// Parses the file anew on each call, so a caller that changes its nodes does not disturb
    /// another.
    /// </summary>
    public static JsonArray Cases() => (JsonArray)JsonNode.Parse(File.ReadAllText(Path))!["cases"]!;

    /// <summary>
    /// Single throws on an unknown name and on a repeated one, so names in the table must be
    /// unique.
    /// </summary>
    public static JsonObject Case(string name) => Cases().OfType<JsonObject>().Single(entry => Json.Text(entry["name"]) == name);

    /// <summary>The report of a case's input, with the sample molds' unit types and the default settings.</summary>
    public static CombatReport Resolve(JsonObject entry, UnitMatchups matchups)
    {
        var input = entry["input"]!.AsObject();
        var combat = new CombatInput(Json.Int(input["intent"]), Side(input["attacker"]!.AsObject()), Side(input["defender"]!.AsObject()))
        {
            // A fight without a city object gets a null city, which is different from a city with
            // no life.
            City = City(input["city"] as JsonObject),
            Load = Json.Long(input["load"]),
            TargetMarchId = input["target_march_id"] is { } march ? Json.Long(march) : null,
            AttackerHasCapturePit = input["attacker_has_capture_pit"]?.GetValue<bool>() == true,
            AttackerHome = input["attacker_home"] is JsonArray home ? (Json.Int(home[0]), Json.Int(home[1])) : (0, 0),
        };
        var report = CombatRules.Resolve(combat, matchups, CombatSettings.Defaults);
        // The teleport tile does not pass through the rules: it is set on a copy of the finished
        // report, so it can affect what is written from the report but not who wins.
        return input["teleport"] is JsonArray tile ? report with { Teleport = (Json.Int(tile[0]), Json.Int(tile[1])) } : report;
    }

    /// <summary>What a case's expected block holds, read from a report.</summary>
    public static JsonObject Expected(CombatReport report)
    {
        // The loss and amount objects are present even when empty, so a fight without losses needs
        // an empty object in the table, not a missing key.
        var expected = new JsonObject
        {
            ["outcome"] = (int)report.Outcome,
            ["rounds"] = report.Battle.Rounds,
            ["attacker_losses"] = Losses(report.Battle.Attacker),
            ["defender_losses"] = Losses(report.Battle.Defender),
            ["wounded"] = Amounts(report.Wounded.Select(unit => (unit.Subtype, unit.Quantity))),
            ["loot_structures"] = Amounts(report.Loot.FromStructures.Select(amount => (amount.Subtype, amount.Quantity))),
            ["loot_stock"] = Amounts(report.Loot.FromStock.Select(amount => (amount.Subtype, amount.Quantity))),
        };
        // The three city keys appear together or not at all. The test is for null, so a city
        // brought down to 0 life still writes them.
        if (report.CityLifeRemaining is { } life)
        {
            expected["city_damage"] = report.CityDamage;
            expected["city_life_remaining"] = life;
            expected["city_fell"] = report.CityFell;
        }
        if (report.CapturedHero is { } captured)
            expected["captured_hero_uid"] = captured.Uid;
        // Leaders report health instead of losses, under keys such as attacker_hero_health or
        // defender_warlord_health. Any kind that is neither troops nor hero is labelled warlord,
        // so a new stack kind needs its own label here.
        foreach (var (name, outcomes) in new[] { ("attacker", report.Battle.Attacker), ("defender", report.Battle.Defender) })
            foreach (var leader in outcomes.Where(stack => stack.Stack.Kind != StackKind.Troops))
                expected[name + "_" + (leader.Stack.Kind == StackKind.Hero ? "hero" : "warlord") + "_health"] = leader.HealthLeft;
        return expected;
    }

    /// <summary>
    /// Only troops that lost something are listed. The owner is added to the key when above zero,
    /// to keep the same unit of two players apart: lwt_infantry_tier_1 of owner 12 becomes
    /// lwt_infantry_tier_1_12, while owner 0 keeps the plain subtype.
    /// </summary>
    private static JsonObject Losses(IEnumerable<StackOutcome> stacks) =>
        Amounts(stacks.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Lost > 0)
            .Select(stack => (stack.Stack.Subtype + (stack.Stack.Owner > 0 ? "_" + stack.Stack.Owner : ""), stack.Lost)));

    /// <summary>
    /// Adds up amounts that share a key, so 5 and 3 of food give food 8. The first addition relies
    /// on Json.Long reading a missing key as zero.
    /// </summary>
    private static JsonObject Amounts(IEnumerable<(string Key, long Quantity)> amounts)
    {
        var result = new JsonObject();
        foreach (var (key, quantity) in amounts)
            result[key] = Json.Long(result[key]) + quantity;
        return result;
    }

    private static CombatSide Side(JsonObject side)
    {
        // The hero and warlord stacks join this list after CombatSide has been given it, so they
        // reach the rules only while CombatSide holds this same list and not a copy. The order is
        // troops, hero, warlord.
        var stacks = Json.Objects(side["stacks"]).Select(Stack).ToList();
        var result = new CombatSide(stacks)
        {
            Leader = side["leader"] is JsonObject leader ? Player(leader) : null,
            Players = [.. Json.Objects(side["players"]).Select(Player)],
        };
        if (side["hero"] is JsonObject hero)
        {
            stacks.Add(Leader(hero, StackKind.Hero, side));
            // A hero is entered twice: as a stack that fights, and as a snapshot carrying its
            // identity, experience and level. The warlord below follows the same pattern.
            result = result with { Hero = new CombatHeroSnapshot(Json.Long(hero["uid"]), Json.Text(hero["name"])!, Json.Long(hero["xp"]), Json.Int(hero["icon"]), Json.Int(hero["level"])) };
        }
        if (side["warlord"] is JsonObject warlord)
        {
            stacks.Add(Leader(warlord, StackKind.Warlord, side));
            result = result with { Warlord = new CombatWarlordSnapshot(Json.Long(warlord["id"]), Json.Text(warlord["subtype"])!, Json.Int(warlord["level"])) };
        }
        return result;
    }

    /// <summary>
    /// A stack counts as a defence only if the table says true, and attacks with melee_attack
    /// unless it names another attribute.
    /// </summary>
    private static CombatStack Stack(JsonObject stack) =>
        new(Json.Long(stack["owner"]), Json.Text(stack["subtype"])!, Json.Text(stack["unit_type"])!, Json.Long(stack["quantity"]),
            Json.Double(stack["attack"]), Json.Double(stack["armour"]), Json.Double(stack["health"]), Json.Long(stack["power"]))
        {
            IsDefence = stack["defence"]?.GetValue<bool>() == true,
            AttackAttribute = Json.Text(stack["attack_attribute"]) ?? "melee_attack",
        };

    /// <summary>
    /// A leader is a stack of quantity 1 with no unit type, owned by the player who leads the side.
    /// Its kind is what later keeps it out of the troop losses and gives it a health key instead.
    /// </summary>
    private static CombatStack Leader(JsonObject leader, StackKind kind, JsonObject side) =>
        new(Json.Long(side["leader"]?["uid"]), Json.Text(leader["subtype"])!, "", 1,
            Json.Double(leader["attack"]), Json.Double(leader["armour"]), Json.Double(leader["health"]), Json.Long(leader["power"])) { Kind = kind };

    /// <summary>
    /// Alliance uid and faction stay null when the table omits them, so a player without an
    /// alliance is not mistaken for one in alliance 0.
    /// </summary>
    private static CombatPlayer Player(JsonObject player) =>
        new(Json.Long(player["uid"]), Json.Text(player["name"])!, Json.Int(player["icon"]))
        {
            AllianceUid = player["alliance_uid"] is { } alliance ? Json.Long(alliance) : null,
            AllianceTag = Json.Text(player["alliance_tag"]),
            AllianceFaction = player["alliance_faction"] is { } faction ? Json.Int(faction) : null,
        };

    /// <summary>
    /// Producing stores are a list of lists, each inner list holding the amounts of one entry; a
    /// missing key gives an empty list. The core level stays null when absent instead of becoming
    /// level 0.
    /// </summary>
    private static DefendedCity? City(JsonObject? city) => city == null ? null :
        new(Json.Long(city["uid"]), Json.Text(city["subtype"])!, Json.Long(city["owner"]), Json.Long(city["life"]))
        {
            CoreSubtype = Json.Text(city["core_subtype"]),
            CoreLevel = city["core_level"] is { } level ? Json.Int(level) : null,
            WallsRangedAttack = Json.Double(city["walls_ranged_attack"]),
            HospitalRoom = Json.Long(city["hospital_room"]),
            ProducingStores = [.. (city["producing"] as JsonArray ?? []).Select(stores => (IReadOnlyList<CurrencyAmount>)[.. Json.Objects(stores).Select(Amount)])],
            Stock = [.. Json.Objects(city["stock"]).Select(Amount)],
        };

    private static CurrencyAmount Amount(JsonObject amount) => new(Json.Text(amount["subtype"])!, Json.Long(amount["quantity"]));
}
