using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Heroes;

/// <summary>
/// Where the player's own hero is in the payload and what its level and skill trees give, worked out from the
/// molds as the client works them out.
/// </summary>
internal sealed class HeroBook(CityServices city)
{
    public const string HeroStation = "commandpost";
    public const string Hospital = "medicalbay";
    public const string CapturePit = "hostilecontainment";
    public const string GeneralTree = "category1";
    public const string VanquishTree = "category2";

    public GameMolds Molds => city.Rules.Molds;

    public CityRules Rules => city.Rules;

    /// <summary>The player's hero of that uid with the structure (or the march) holding it; prisoners of the pit are not the player's.</summary>
    public (JsonObject Hero, JsonObject Structure)? Find(JsonObject player, long heroUid)
    {
        foreach (var cityRecord in Json.Objects(player["cities"]))
            foreach (var structure in Json.Objects(cityRecord["structures"]))
            {
                if (Json.Text(structure["subtype"]) == CapturePit)
                    continue;
                if (Json.Objects(structure["heroes"]).FirstOrDefault(hero => Json.Long(hero["uid"], -1) == heroUid) is { } hero)
                    return (hero, structure);
            }
        // A hero out with a march is the player's too: it takes items there, the march standing in for its structure.
        foreach (var march in Json.Objects(player["marches"]))
            if (march["hero"] is JsonObject marching && Json.Long(marching["uid"], -1) == heroUid)
                return (marching, march);
        return null;
    }

    /// <summary>The hero named by "hero_uid", with its structure, or the refusal to answer.</summary>
    public CommandResult With(CommandContext context, Func<JsonObject, JsonObject, JsonObject, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt64("hero_uid", out var heroUid))
            return CityServices.Missing("hero_uid");
        return city.WithPlayer(context, player => Find(player, heroUid) is var (hero, structure)
            ? action(player, hero, structure)
            : CityServices.Refuse("the player has no hero " + heroUid));
    }

    public static bool IsAway(JsonObject hero, long now) => Json.Long(hero["return_ts"]) > now;

    public static bool IsAtHome(JsonObject hero, JsonObject structure, long now) =>
        Json.Text(structure["subtype"]) != Hospital && !IsAway(hero, now);

    public List<JsonObject> LevelRows(JsonObject hero) =>
        Json.Objects(Molds.OverlayMember("hero", hero, "levels")).ToList();

    /// <summary>The highest row whose experience the hero has.</summary>
    public int Level(JsonObject hero)
    {
        var xp = Json.Long(hero["xp"]);
        var rows = LevelRows(hero);
        var level = 0;
        for (var i = 0; i < rows.Count; i++)
            if (xp >= Json.Long(rows[i]["xp_required"]))
                level = i;
        return level;
    }

    /// <summary>The tree's points owned at the hero's level less those spent on its skills.</summary>
    public long AvailablePoints(JsonObject hero, string tree)
    {
        var rows = LevelRows(hero);
        var level = Level(hero);
        var row = level < rows.Count ? rows[level] : null;
        var owned = Json.Long(row?[tree == GeneralTree ? "skill_points" : "monster_skill_points"]);
        var spent = Json.Objects(hero["skills"]).Where(skill => TreeOf(Json.Text(skill["subtype"])) == tree).Sum(skill => Json.Long(skill["level"]));
        return owned - spent;
    }

    public string? TreeOf(string? skillSubtype) => Json.Text(Molds.Member("hero_skill", skillSubtype, "category")?["subtype"]);

    /// <summary>The amount an item carries after the last "_" of its subtype, times 1000, a million or a billion for "k", "m" or "b".</summary>
    public static long AmountOf(string? subtype)
    {
        var part = subtype?[(subtype.LastIndexOf('_') + 1)..];
        if (string.IsNullOrEmpty(part))
            return 0;
        var multiplier = part[^1] switch { 'k' => 1000L, 'm' => 1000000L, 'b' => 1000000000L, _ => 1L };
        var digits = multiplier == 1 ? part : part[..^1];
        return long.TryParse(digits, out var amount) && amount > 0 ? Quantities.Multiply(amount, multiplier) : 0;
    }

    /// <summary>Takes that many of the item; false, with nothing taken, when fewer are held.</summary>
    public static bool TakeItems(JsonObject player, string? subtype, long quantity)
    {
        if (subtype == null || quantity <= 0 || PlayerWallet.Items(player, subtype) < quantity)
            return false;
        PlayerWallet.Take(player, new JsonObject { ["subtype"] = "item", ["target_subtype"] = subtype }, quantity);
        return true;
    }
}
