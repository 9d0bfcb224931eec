using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// A player's stats read the templates in place: every stat of the molds comes out for the developed player
/// exactly as summing over merged copies of the templates gives it, with VIP running and run out, the hero
/// levels and skills, research, the title and the buffs all counted.
/// </summary>
public sealed class PlayerStatsTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_stat_reads_as_the_merged_templates_give_it(bool vipRunOut)
    {
        var molds = GameMolds.Read(DataDirectory);
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        var now = PlayerPayloads.WrittenAt;
        player["vip_expire_ts"] = vipRunOut ? now - 1 : now + 3600;
        var (read, copied) = (new PlayerStats(molds), new CopyingStats(molds));
        var stats = molds.Subtypes("stat").ToList();
        Assert.NotEmpty(stats);

        var differing = stats.Where(stat => read.Value(player, stat, now) != copied.Value(player, stat, now)).ToList();

        Assert.Empty(differing);
        Assert.Contains(stats, stat => read.Value(player, stat, now) != copied.Value(new JsonObject(), stat, now));
    }

    // The sample alliance's spoils levels need 0, 2500 and 7500 experience; the stat's own template is value 1, modifier 0.1,
    // and each level's bonus adds its value 1 with its modifier.
    [Theory]
    [InlineData(0, 7001, 7001, 0.24)]
    [InlineData(2499, 7001, 7001, 0.24)]
    [InlineData(2500, 7001, 7001, 0.28)]
    [InlineData(99999, 7001, 7001, 0.32)]
    [InlineData(2500, 0, 7001, 0.1)]
    [InlineData(2500, 7001, 7002, 0.1)]
    public void The_alliances_spoils_level_counts_by_its_experience_for_the_players_own_alliance(long xp, long member, long record, double production)
    {
        var molds = GameMolds.Read(DataDirectory);
        var player = new JsonObject
        {
            ["alliance"] = member,
            ["_alliance"] = new JsonObject { ["subtype"] = "alliance_iron_pact", ["uid"] = record, ["cache_xp"] = xp },
        };

        Assert.Equal(production, new PlayerStats(molds).Value(player, "currency3_generate_modifier", PlayerPayloads.WrittenAt));
    }
}

// The stats as they were summed over merged copies of every template: the reference the in-place reads keep to.
internal sealed class CopyingStats(GameMolds molds)
{
    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    /// <summary>The stat's value <paramref name="offset"/> seconds from <paramref name="now"/>; 0 for a stat no template defines.</summary>
    public double Value(JsonObject player, string subtype, long now, long offset = 0)
    {
        if (molds.Template("stat", subtype) is not { } template)
            return 0;
        var (value, modifier) = (Json.Double(template["value"]), Json.Double(template["modifier"]));
        foreach (var stat in Sources(player, subtype, now))
        {
            value += Json.Double(stat["value"]);
            modifier += Json.Double(stat["modifier"]);
        }
        var at = now + offset;
        foreach (var buff in Json.Objects(player["buffs"]).Select(buff => molds.Overlay("buff", buff)))
        {
            var expires = Json.Long(buff["expire_ts"]);
            if (Json.Text(buff["subtype"]) == subtype && expires - Json.Long(buff["duration"]) <= at && at < expires)
            {
                value += Json.Double(buff["value"]);
                modifier += Json.Double(buff["modifier"]);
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
        stats.AddRange(StatsOf(VipLevel(player, now)?["stats"], subtype));
        if (Json.Long(player["alliance"]) > 0 && player["_alliance"] is JsonObject alliance
            && Json.Long(molds.Overlay("alliance", alliance)["uid"]) == Json.Long(player["alliance"]))
        {
            var xp = Json.Long(molds.Overlay("alliance", alliance)["cache_xp"]);
            var levels = Json.Objects(molds.Overlay("alliance", new JsonObject())["cache_levels"])
                .Select(level => molds.Template("alliance_cache_level", Json.Text(level["subtype"]))).OfType<JsonObject>().ToList();
            var reached = levels.Where((level, i) => i == 0 || Json.Long(level["xp_required"]) <= xp).LastOrDefault();
            stats.AddRange(StatsOf(reached?["stats"], subtype));
        }
        foreach (var city in Json.Objects(player["cities"]))
        {
            foreach (var structure in Json.Objects(city["structures"]))
            {
                var level = LevelOf(molds.Template("structure", Json.Text(structure["subtype"]))?["levels"], Json.Int(structure["level"]));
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
            stats.AddRange(StatsOf(LevelOf(molds.Template("research", Json.Text(research["subtype"]))?["levels"], Json.Int(research["level"]))?["stats"], subtype));
        if (player["title"] is JsonObject title)
            stats.AddRange(StatsOf(molds.Template("title", Json.Text(title["subtype"]))?["stats"], subtype));
        return stats.OfType<JsonObject>();
    }

    private IEnumerable<JsonObject?> HeroStats(JsonObject hero, string subtype)
    {
        foreach (var stat in StatsOf(HeroLevel(molds.Overlay("hero", hero))?["stats"], subtype))
            yield return stat;
        foreach (var skill in Json.Objects(hero["skills"]))
            foreach (var stat in StatsOf(LevelOf(molds.Template("hero_skill", Json.Text(skill["subtype"]))?["levels"], Json.Int(skill["level"]))?["stats"], subtype))
                yield return stat;
    }

    // A nested stat is laid over its own template, as the client reads it.
    private IEnumerable<JsonObject?> StatsOf(JsonNode? stats, string subtype) =>
        Json.Objects(stats).Where(stat => Json.Text(stat["subtype"]) == subtype).Select(stat => molds.Overlay("stat", stat));

    // The row of the hero's levels his experience reaches.
    private static JsonObject? HeroLevel(JsonObject hero)
    {
        var xp = Json.Long(hero["xp"]);
        JsonObject? reached = null;
        foreach (var level in Json.Objects(hero["levels"]))
            if (reached == null || xp >= Json.Long(level["xp_required"]))
                reached = level;
        return reached;
    }

    private static JsonObject? LevelOf(JsonNode? levels, int level) =>
        levels is JsonArray array && level >= 0 && level < array.Count ? array[level] as JsonObject : null;
}
