using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// A player's value of a stat, summed over its sources the way the client sums them: the stat's own
/// template, the VIP level, the structures' current levels, the heroes at home and on marches (their level and skills), research, the title, the alliance's
/// spoils level and the buffs that count at the moment asked. Value times modifier, kept to five decimals. The templates are
/// read in place: a stat is asked for inside the game lock, and copying every structure's, research's and hero's
/// template with all its levels to read one row was most of the time.
/// </summary>
internal sealed class PlayerStats(GameMolds molds)
{
    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    /// <summary>The stat's value <paramref name="offset"/> seconds from <paramref name="now"/>; 0 for a stat no template defines.</summary>
    public double Value(JsonObject player, string subtype, long now, long offset = 0)
    {
        if (!molds.Has("stat", subtype))
            return 0;
        var (value, modifier) = (Json.Double(molds.Member("stat", subtype, "value")), Json.Double(molds.Member("stat", subtype, "modifier")));
        foreach (var stat in Sources(player, subtype, now))
        {
            value += Json.Double(stat["value"]);
            modifier += Json.Double(stat["modifier"]);
        }
        var at = now + offset;
        foreach (var buff in Json.Objects(player["buffs"]))
        {
            if (Json.Text(molds.OverlayMember("buff", buff, "subtype")) != subtype)
                continue;
            var expires = Json.Long(molds.OverlayMember("buff", buff, "expire_ts"));
            if (expires - Json.Long(molds.OverlayMember("buff", buff, "duration")) <= at && at < expires)
            {
                value += Json.Double(molds.OverlayMember("buff", buff, "value"));
                modifier += Json.Double(molds.OverlayMember("buff", buff, "modifier"));
            }
        }
        return Math.Round(value * modifier, 5, MidpointRounding.ToEven);
    }

    /// <summary>The VIP level that counts now: none while VIP has run out.</summary>
    public JsonObject? VipLevel(JsonObject player, long now)
    {
        var levels = VipLevels();
        if (levels.Count == 0)
            return null;
        if (Json.Long(player["vip_expire_ts"]) <= now)
            return levels[0];
        var points = Json.Long(player["vip_points"]);
        var level = 0;
        for (var i = 0; i < levels.Count; i++)
            if (i > level && Json.Long(levels[i]["points_required"]) <= points)
                level = i;
        return levels[level];
    }

    public List<JsonObject> VipLevels() =>
        Json.Objects(molds.Overlay("player", new JsonObject())["vip_levels"])
            .Select(level => molds.Template("vip_level", Json.Text(level["subtype"])))
            .OfType<JsonObject>().ToList();

    private IEnumerable<JsonObject> Sources(JsonObject player, string subtype, long now)
    {
        var stats = new List<JsonObject?>();
        stats.AddRange(StatsOf(VipStats(player, now), subtype));
        stats.AddRange(StatsOf(AllianceStats(player), subtype));
        foreach (var city in Json.Objects(player["cities"]))
        {
            foreach (var structure in Json.Objects(city["structures"]))
            {
                var level = LevelOf(molds.Member("structure", Json.Text(structure["subtype"]), "levels"), Json.Int(structure["level"]));
                stats.AddRange(StatsOf(level?["stats"], subtype));
                if (heroHomes.Contains(Json.Text(structure["subtype"])))
                    foreach (var hero in Json.Objects(structure["heroes"]))
                        stats.AddRange(HeroStats(hero, subtype));
            }
        }
        // A hero away with a march still lends his bonuses, as the client counts them.
        foreach (var march in Json.Objects(player["marches"]))
            if (march["hero"] is JsonObject marching)
                stats.AddRange(HeroStats(marching, subtype));
        foreach (var research in Json.Objects(player["research"]))
            stats.AddRange(StatsOf(LevelOf(molds.Member("research", Json.Text(research["subtype"]), "levels"), Json.Int(research["level"]))?["stats"], subtype));
        if (player["title"] is JsonObject title)
            stats.AddRange(StatsOf(molds.Member("title", Json.Text(title["subtype"]), "stats"), subtype));
        return stats.OfType<JsonObject>();
    }

    private IEnumerable<JsonObject?> HeroStats(JsonObject hero, string subtype)
    {
        var reached = HeroLevel(Json.Long(molds.OverlayMember("hero", hero, "xp")), molds.OverlayMember("hero", hero, "levels"));
        foreach (var stat in StatsOf(reached?["stats"], subtype))
            yield return stat;
        foreach (var skill in Json.Objects(hero["skills"]))
            foreach (var stat in StatsOf(LevelOf(molds.Member("hero_skill", Json.Text(skill["subtype"]), "levels"), Json.Int(skill["level"]))?["stats"], subtype))
                yield return stat;
    }

    // A nested stat is laid over its own template, as the client reads it.
    private IEnumerable<JsonObject?> StatsOf(JsonNode? stats, string subtype) =>
        Json.Objects(stats).Where(stat => Json.Text(stat["subtype"]) == subtype).Select(stat => molds.Overlay("stat", stat));

    // The stats of the VIP level that counts now, as VipLevel finds it.
    private JsonNode? VipStats(JsonObject player, long now)
    {
        var levels = Json.Objects(molds.OverlayMember("player", new JsonObject(), "vip_levels"))
            .Select(level => Json.Text(level["subtype"])).Where(level => molds.Has("vip_level", level)).ToList();
        if (levels.Count == 0)
            return null;
        if (Json.Long(player["vip_expire_ts"]) <= now)
            return molds.Member("vip_level", levels[0], "stats");
        var points = Json.Long(player["vip_points"]);
        var reached = 0;
        for (var i = 0; i < levels.Count; i++)
            if (i > reached && Json.Long(molds.Member("vip_level", levels[i], "points_required")) <= points)
                reached = i;
        return molds.Member("vip_level", levels[reached], "stats");
    }

    // The stats of the spoils level the player's alliance reached, the first standing in below it; only an
    // alliance the player's record carries counts, as the client counts only one it already holds.
    private JsonNode? AllianceStats(JsonObject player)
    {
        var uid = Json.Long(player["alliance"]);
        if (uid <= 0 || player["_alliance"] is not JsonObject alliance || Json.Long(molds.OverlayMember("alliance", alliance, "uid")) != uid)
            return null;
        var xp = Json.Long(molds.OverlayMember("alliance", alliance, "cache_xp"));
        var levels = Json.Objects(molds.OverlayMember("alliance", new JsonObject(), "cache_levels"))
            .Select(level => Json.Text(level["subtype"])).Where(level => molds.Has("alliance_cache_level", level)).ToList();
        if (levels.Count == 0)
            return null;
        var reached = levels[0];
        foreach (var level in levels.Skip(1))
        {
            if (Json.Long(molds.Member("alliance_cache_level", level, "xp_required")) > xp)
                break;
            reached = level;
        }
        return molds.Member("alliance_cache_level", reached, "stats");
    }

    // The row of the hero's levels his experience reaches.
    private static JsonObject? HeroLevel(long xp, JsonNode? levels)
    {
        JsonObject? reached = null;
        foreach (var level in Json.Objects(levels))
            if (reached == null || xp >= Json.Long(level["xp_required"]))
                reached = level;
        return reached;
    }

    private static JsonObject? LevelOf(JsonNode? levels, int level) =>
        levels is JsonArray array && level >= 0 && level < array.Count ? array[level] as JsonObject : null;
}
