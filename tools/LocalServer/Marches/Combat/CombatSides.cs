using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// Builds the sides of a battle from what the server holds: a player's march, a player's city with the
/// allies stationed in it, and a location of the realm with its units. Other players named by stacks
/// (rally groups, stationed allies) fight with their own stats when <c>ownerOf</c> finds their payload.
/// </summary>
internal sealed class CombatSides(CombatAttributes attributes)
{
    // Where a city's hero stays to defend it.
    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    public CombatSides(CityRules rules) : this(new CombatAttributes(rules))
    {
    }

    public CombatAttributes Attributes => attributes;

    /// <summary>The march's troops (and its rally groups'), its hero and its warlord, with the march's modifiers.</summary>
    public CombatSide FromMarch(JsonObject player, JsonObject march, long now, Func<long, JsonObject?>? ownerOf = null)
    {
        var uid = Json.Long(player["uid"]);
        var warlord = MarchWarlord(player, march);
        var modifiers = MarchModifiers(player, warlord, march["hero"] is JsonObject, now);
        var stacks = new List<CombatStack>();
        var players = new List<CombatPlayer> { Named(player) };
        AddUnits(stacks, march["units"], uid, _ => modifiers);
        foreach (var group in Json.Objects(march["unit_groups"]))
        {
            var owner = Json.Long(group["owner"], uid);
            AddUnits(stacks, group["units"], owner, _ => owner == uid ? modifiers : OwnModifiers(ownerOf?.Invoke(owner), now));
            if (owner != uid)
                players.Add(new CombatPlayer(owner, Json.Text(group["_owner_name"]) ?? "", Json.Int(group["_owner_icon"])));
        }
        var side = new CombatSide(stacks) { Leader = Named(player), Players = players };
        if (march["hero"] is JsonObject hero && attributes.Hero(hero, uid, modifiers) is var (heroStack, heroSnapshot))
        {
            stacks.Add(heroStack);
            side = side with { Hero = heroSnapshot };
        }
        if (warlord is { } held && attributes.Warlord(Json.Long(held["id"]), Json.Text(held["subtype"]), Json.Int(held["level"]), uid, modifiers) is var (warlordStack, warlordSnapshot))
        {
            stacks.Add(warlordStack);
            side = side with { Warlord = warlordSnapshot };
        }
        return side;
    }

    /// <summary>The city's own troops and the allies' stationed in it, its hero at home and its warlord, with the owner's stats.</summary>
    public CombatSide FromCity(JsonObject player, JsonObject city, long now, Func<long, JsonObject?>? ownerOf = null)
    {
        var uid = Json.Long(player["uid"]);
        var own = OwnModifiers(player, now);
        CombatAttributes.Modifiers? ModifiersOf(long owner) => owner == uid ? own : OwnModifiers(ownerOf?.Invoke(owner), now);
        var stacks = new List<CombatStack>();
        AddUnits(stacks, city["units"], uid, ModifiersOf);
        foreach (var structure in Json.Objects(city["structures"]).Where(IsGarrison))
            AddUnits(stacks, new JsonArray([.. Json.Objects(structure["units"]).Where(stack => Json.Long(stack["owner"], uid) != uid).Select(stack => stack.DeepClone())]), uid, ModifiersOf);
        var side = new CombatSide(stacks) { Leader = Named(player), Players = [Named(player), .. Allies(city, uid, ownerOf)] };
        if (HomeHero(city, now) is { } hero && attributes.Hero(hero, uid, own) is var (heroStack, heroSnapshot))
        {
            stacks.Add(heroStack);
            side = side with { Hero = heroSnapshot };
        }
        var carrierId = Json.Long(city["carrier_id"]);
        if (carrierId > 0 && Carrier(player, carrierId) is { } warlord && Json.Long(warlord["return_ts"]) <= now
            && attributes.Warlord(carrierId, Json.Text(warlord["subtype"]), Json.Int(warlord["level"]), uid, own) is var (warlordStack, warlordSnapshot))
        {
            stacks.Add(warlordStack);
            side = side with { Warlord = warlordSnapshot };
        }
        return side;
    }

    /// <summary>A location of the realm fights with the units it still has, else its template's, with no modifiers.</summary>
    public CombatSide FromLocation(JsonObject location)
    {
        var units = location["units"] ?? attributes.Molds.Template("location", Json.Text(location["subtype"]))?["units"];
        var stacks = new List<CombatStack>();
        AddUnits(stacks, units, 0, _ => null);
        return new CombatSide(stacks);
    }

    /// <summary>A location's monster health: what it has left, else its template's.</summary>
    public long MonsterHealth(JsonObject location) =>
        Json.Long(location["monster_health"] ?? attributes.Molds.Template("location", Json.Text(location["subtype"]))?["monster_health"]);

    /// <summary>The "monster_attack" the march's hero deals per chained attack; 0 without a hero.</summary>
    public double MonsterAttack(JsonObject player, JsonObject march, long now) =>
        march["hero"] is JsonObject hero ? attributes.MonsterAttack(hero, MarchModifiers(player, MarchWarlord(player, march), true, now)) : 0;

    public static CombatPlayer Named(JsonObject player) =>
        new(Json.Long(player["uid"]), Json.Text(player["name"]) ?? "", Json.Int(player["player_icon"]))
        {
            AllianceUid = Json.Long(player["alliance"]) is var alliance and > 0 ? alliance : null,
            AllianceTag = Json.Text(player["_alliance_tag"]),
            AllianceFaction = player["_alliance_faction"] is { } faction ? Json.Int(faction) : null,
        };

    private void AddUnits(List<CombatStack> stacks, JsonNode? units, long defaultOwner, Func<long, CombatAttributes.Modifiers?> modifiersOf)
    {
        foreach (var unit in Json.Objects(units))
        {
            var owner = Json.Long(unit["owner"], defaultOwner);
            if (owner == 0)
                owner = defaultOwner;
            var quantity = Json.Long(unit["quantity"]);
            if (quantity > 0 && attributes.Unit(Json.Text(unit["subtype"]), quantity, owner, modifiersOf(owner)) is { } stack)
                stacks.Add(stack);
        }
    }

    private CombatAttributes.Modifiers? OwnModifiers(JsonObject? player, long now) =>
        player == null ? null : new CombatAttributes.Modifiers(stat => attributes.Stat(player, stat, now), null, false);

    private CombatAttributes.Modifiers MarchModifiers(JsonObject player, JsonObject? warlord, bool hasHero, long now)
    {
        var warlordStats = warlord == null ? null : attributes.WarlordLevel(Json.Text(warlord["subtype"]), Json.Int(warlord["level"]))?["stats"];
        double MarchStat(string subtype) => attributes.Stat(player, subtype, now) + WarlordShare(warlordStats, subtype);
        return new CombatAttributes.Modifiers(stat => attributes.Stat(player, stat, now), MarchStat, hasHero);
    }

    // The warlord's own stat of the subtype, laid over its template, as value times modifier.
    private double WarlordShare(JsonNode? stats, string subtype) =>
        Json.Objects(stats).Where(stat => Json.Text(stat["subtype"]) == subtype)
            .Select(stat => attributes.Molds.Overlay("stat", stat)).Sum(stat => Json.Double(stat["value"]) * Json.Double(stat["modifier"]));

    // The march's warlord: the player's record of its id, else what the march itself names.
    private static JsonObject? MarchWarlord(JsonObject player, JsonObject march)
    {
        var id = Json.Long(march["carrier_id"]);
        if (id <= 0)
            return null;
        return Carrier(player, id) ?? new JsonObject { ["id"] = id, ["subtype"] = Json.Text(march["_carrier_subtype"]), ["level"] = Json.Int(march["_carrier_level"]) };
    }

    private static JsonObject? Carrier(JsonObject player, long id) =>
        Json.Objects(player["march_carriers"]).FirstOrDefault(carrier => Json.Long(carrier["id"]) == id);

    private static JsonObject? HomeHero(JsonObject city, long now) =>
        Json.Objects(city["structures"]).Where(structure => heroHomes.Contains(Json.Text(structure["subtype"])))
            .SelectMany(structure => Json.Objects(structure["heroes"]))
            .FirstOrDefault(hero => Json.Long(hero["return_ts"]) <= now);

    // Wounded in hospitals and troops in the shelter stay out of the fight.
    private bool IsGarrison(JsonObject structure) =>
        Json.Text(structure["subtype"]) != CityTroops.ShelterSubtype
        && Json.Text(attributes.Molds.Template("structure", Json.Text(structure["subtype"]))?["target_production_queue"]) != CityTroops.HospitalQueue;

    // Allies are named from their own payloads when known, else as their stacks name them.
    private IEnumerable<CombatPlayer> Allies(JsonObject city, long uid, Func<long, JsonObject?>? ownerOf) =>
        Json.Objects(city["structures"]).Where(IsGarrison).SelectMany(structure => Json.Objects(structure["units"])).Concat(Json.Objects(city["units"]))
            .Where(stack => Json.Long(stack["owner"], uid) is var owner && owner != uid && owner > 0)
            .GroupBy(stack => Json.Long(stack["owner"]))
            .Select(group => ownerOf?.Invoke(group.Key) is { } ally ? Named(ally)
                : new CombatPlayer(group.Key, Json.Text(group.First()["_owner_name"]) ?? "", Json.Int(group.First()["_owner_icon"])));
}
