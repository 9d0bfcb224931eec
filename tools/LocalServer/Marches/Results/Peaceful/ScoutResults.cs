/*
 * Settles a scouting march in one pass. Arrive asks for a stay of zero and files nothing, so the
 * outcome is decided in Leave. Leave looks up the target once, turns the march back if it is
 * covered, and otherwise gathers name and value pairs through CityReport or LocationReport. Those
 * pairs become a single notice to the sender, and a second notice without them may go to the
 * target's owner. No state is kept between marches, and neither the scouted city nor the location
 * is changed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// A scout reports what stands on its tile, as far as the sender's "scout_level" sees: the owner and the city
/// always; an estimate of the troops from level 1; their count, their count by troop class and the stock from
/// level 2; every stack and the hero from level 3; the walls' ranged attack and damage from level 4; the
/// owner's fighting buffs from level 6. The scouted player hears "scouted". A shield or an anti-scout cover
/// raised while it marched turns it back.
/// </summary>
internal sealed class ScoutResults(PeacefulScene scene) : IMarchResults
{
    public const string InteractScout = "interact_scout";
    public const string Scouted = "scouted";
    public const string ScoutLevelStat = "scout_level";
    /// <summary>
    /// Governs only the counts by class; the exact total and the stock test the literal 2 in
    /// CityReport, so changing this value does not move them.
    /// </summary>
    public const int ClassesLevel = 2;
    public const int DefencesLevel = 4;
    public const int BuffsLevel = 6;

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => new(0);

    /// <summary>
    /// The refusals come before any report is built, so a covered target gives the sender only the
    /// failure and its owner hears nothing. The shield is tested first: a target with both covers
    /// reports TargetShielded.
    /// </summary>
    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        var target = scene.TargetAt(arrival);
        if (target.Protected("shield_until_ts", arrival.At))
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.TargetShielded));
            return;
        }
        if (target.Protected("antiscout_until_ts", arrival.At))
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.TargetAntiScout));
            return;
        }
        // The stat is a double and the cast drops its fraction, so 2.9 counts as level 2. It is
        // read as of the arrival time.
        var level = (int)scene.Stat(arrival.Player, ScoutLevelStat, arrival.At);
        var report = new List<(string, string)>();
        // A city with a known owner takes precedence over a location. A tile with neither still
        // yields a report, holding just the scout level added below.
        if (target.City is { } city && target.Owner is { } owner)
            CityReport(report, city, owner, level, arrival.At);
        else if (target.Location is { } location)
            LocationReport(report, location, level);
        report.Add(("scout_level", MarchNotices.Text(level)));
        notices.Add(PeacefulScene.Notice(arrival.Player, InteractScout, arrival, [.. report]));
        // Scouting one's own city files no second notice. IsLive compares references, so the
        // notice is filed only when TargetAt gave the very payload a device plays; any other copy
        // of the owner would take a notice that device never hears of.
        if (target.Owner is { } scouted && PlayerDirectory.UidOf(scouted) != arrival.March.OwnerUid && scene.IsLive(scouted))
            notices.Add(PeacefulScene.Notice(scouted, Scouted, arrival));
    }

    /// <summary>
    /// The level tests are cumulative rather than exclusive: a level 4 scout gets all that levels 1
    /// to 3 add as well.
    /// </summary>
    private void CityReport(List<(string, string)> report, JsonObject city, JsonObject owner, int level, long at)
    {
        report.AddRange(PeacefulScene.TargetOwner(owner));
        report.Add(("target_power", MarchNotices.Text(Json.Long(owner["power"]))));
        // A missing alliance reads as -1, so both that and zero leave the alliance entries out
        // entirely.
        if (Json.Long(owner["alliance"], -1) is > 0 and var alliance)
        {
            report.Add(("target_alliance_uid", MarchNotices.Text(alliance)));
            report.Add(("target_alliance_name", Json.Text(owner["_alliance_name"]) ?? ""));
            report.Add(("target_alliance_tag", Json.Text(owner["_alliance_tag"]) ?? ""));
            report.Add(("target_alliance_faction", MarchNotices.Text(Json.Long(owner["_alliance_faction"]))));
        }
        report.Add(("city_subtype", Json.Text(city["subtype"]) ?? ""));
        var structures = Json.Objects(city["structures"]).ToList();
        // An outpost has no keep to look for, so its first structure stands as the core. Either
        // way the result may be null, and the core entries are then omitted.
        var core = PlayerCities.IsOutpost(city) ? structures.FirstOrDefault()
            : structures.Find(s => Json.Text(s["subtype"]) == PlayerCities.KeepSubtype);
        if (core is not null)
        {
            report.Add(("city_core_subtype", Json.Text(core["subtype"]) ?? ""));
            report.Add(("city_core_level", MarchNotices.Text(Json.Long(core["level"]))));
        }
        // Life is read through the city's mold overlay, unlike the subtype above, which comes
        // straight from the payload.
        report.Add(("city_life", MarchNotices.Text(Json.Long(scene.Molds.Overlay("city", city)["life"]))));
        var troops = Troops(city);
        if (level >= 1)
            report.Add(("estimate_total_units", MarchNotices.Text(Estimate(troops.Values.Sum()))));
        if (level >= 2)
        {
            report.Add(("total_units", MarchNotices.Text(troops.Values.Sum())));
            // Currencies are held by the player, not by each city, so they are reported for the
            // home alone; a scouted outpost shows no stock. Currencies at zero are skipped.
            if (PlayerCities.IsHome(city))
                foreach (var currency in Json.Objects(owner["currencies"]).Where(c => Json.Long(c["quantity"]) > 0))
                    report.Add(("city_currency_" + Json.Text(currency["subtype"]), MarchNotices.Text(Json.Long(currency["quantity"]))));
        }
        if (level >= ClassesLevel)
            foreach (var (unitType, quantity) in ByClass(troops))
                report.Add(("target_unit_type_" + unitType, MarchNotices.Text(quantity)));
        if (level >= 3)
        {
            foreach (var (subtype, quantity) in troops)
                report.Add(("target_unit_" + subtype, MarchNotices.Text(quantity)));
            // Allies may have heroes in these buildings, so the first one belonging to the city's
            // owner is taken. A hero without an owner field counts as the owner's, through the
            // default.
            var hero = structures.SelectMany(s => Json.Objects(s["heroes"]))
                .FirstOrDefault(h => Json.Long(h["owner"], PlayerDirectory.UidOf(owner)) == PlayerDirectory.UidOf(owner));
            report.Add(("target_hero_present", hero is null ? "0" : "1"));
            if (hero is not null)
            {
                report.Add(("target_hero_name", Json.Text(hero["name"]) ?? ""));
                report.Add(("target_hero_icon", MarchNotices.Text(Json.Long(hero["icon"]))));
                report.Add(("target_hero_xp", MarchNotices.Text(Json.Long(hero["xp"]))));
            }
        }
        if (level >= DefencesLevel)
        {
            var walls = new CityDefences(scene.Services.CityRules);
            // The round-trip format with the invariant culture keeps the full precision and a dot
            // as decimal separator, whatever the machine's locale.
            report.Add(("city_ranged_attack", walls.Of(owner, city, at).WallsRangedAttack.ToString("R", CultureInfo.InvariantCulture)));
            report.Add(("city_ranged_damage", walls.WallsRangedDamage(owner, city, at).ToString("R", CultureInfo.InvariantCulture)));
        }
        if (level >= BuffsLevel)
            report.AddRange(ReportStats.Of(scene.Services.CityRules, owner, at));
    }

    // The troops by the class their mold names, in the order the classes first appear.
    private List<(string UnitType, long Quantity)> ByClass(Dictionary<string, long> troops)
    {
        // A list keeps the order of first appearance. Stacks of 100 in class A, 50 in B and 30 in
        // A give A 130, then B 50.
        var classes = new List<(string, long)>();
        foreach (var (subtype, quantity) in troops)
        {
            // A subtype whose mold names no class is left out, so the class counts can add up to
            // less than total_units.
            if (Json.Text(scene.Molds.Template("unit", subtype)?["unit_type"]?["subtype"]) is not { } unitType)
                continue;
            var at = classes.FindIndex(entry => entry.Item1 == unitType);
            if (at < 0)
                classes.Add((unitType, quantity));
            else
                classes[at] = (unitType, classes[at].Item2 + quantity);
        }
        return classes;
    }

    /// <summary>
    /// Currencies are listed at every scout level here, and there is no exact total at level 2. An
    /// unguarded location gets no estimate entry, whereas an empty city reports an estimate of 0.
    /// </summary>
    private void LocationReport(List<(string, string)> report, JsonObject location, int level)
    {
        var full = scene.Molds.Overlay("location", location);
        report.Add(("location_subtype", Json.Text(location["subtype"]) ?? ""));
        foreach (var currency in Json.Objects(full["currencies"]).Where(c => Json.Long(c["quantity"]) > 0))
            report.Add(("location_currency_" + Json.Text(currency["subtype"]), MarchNotices.Text(Json.Long(currency["quantity"]))));
        var units = Json.Objects(full["units"]).ToList();
        if (level >= 1 && units.Count > 0)
            report.Add(("estimate_total_units", MarchNotices.Text(Estimate(units.Sum(u => Json.Long(u["quantity"]))))));
        if (level >= 3)
            foreach (var unit in units)
                report.Add(("target_unit_" + Json.Text(unit["subtype"]), MarchNotices.Text(Json.Long(unit["quantity"]))));
    }

    // The troops standing in the city by subtype; the wounded in hospitals and those hidden in the shelter are not seen.
    private static Dictionary<string, long> Troops(JsonObject city)
    {
        // Stacks sharing a subtype are summed whoever owns them, so allied troops standing with
        // the city itself count. Units held inside structures are not read.
        var troops = new Dictionary<string, long>();
        foreach (var stack in Json.Objects(city["units"]))
        {
            var subtype = ArmyRecords.Subtype(stack) ?? "";
            troops[subtype] = troops.GetValueOrDefault(subtype) + Json.Long(stack["quantity"]);
        }
        return troops;
    }

    // An estimate keeps the first two figures: 1,234 reads as 1,200.
    internal static long Estimate(long total)
    {
        // The step grows tenfold until fewer than 100 steps fit. For 1,234 the quotients are
        // 1,234, 123 and 12, stopping at step 100; totals below 100 keep step 1 and come back
        // exact.
        var step = 1L;
        while (total / step >= 100)
            step *= 10;
        // Integer division drops the remainder before multiplying back, so the estimate rounds
        // down: 1,299 also gives 1,200.
        return total / step * step;
    }
}
