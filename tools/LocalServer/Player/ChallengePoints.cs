using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// Credits the player's challenge contributions as the client credits its own: a contribution counting that kind
/// takes the points, a mega one the kinds it weighs; only while the challenge runs, only an alliance challenge's
/// with an alliance, nothing outside a realm.
/// </summary>
internal static class ChallengePoints
{
    public const int GainCurrencies = 0;
    public const int Mega = 99;

    /// <summary>The produced currencies' own kinds; every other currency counts only towards any currency.</summary>
    private static readonly Dictionary<string, int> currencyKinds = new(StringComparer.Ordinal)
    {
        ["currency3"] = 1, ["currency4"] = 2, ["currency5"] = 3, ["currency6"] = 4, ["currency7"] = 5,
    };

    public const int GainPower = 6;
    public const int GainPowerResearch = 7;
    public const int GainPowerUnits = 8;
    public const int HeroXp = 10;
    public const int KillLocationUnits = 11;
    public const int StealCurrencies = 12;
    public const int DamageCities = 13;
    public const int DestroyCities = 14;
    public const int KillPlayerUnits = 15;
    public const int HuntLocation = 17;
    public const int HeroExecute = 18;

    /// <summary>What a mega challenge weighs each kind it counts by.</summary>
    private static readonly Dictionary<int, long> megaWeights = new()
    {
        [GainCurrencies] = 4, [GainPower] = 40, [9] = 120, [HeroXp] = 30, [KillLocationUnits] = 5, [DamageCities] = 400, [DestroyCities] = 300_000,
        [KillPlayerUnits] = 6, [16] = 200, [HuntLocation] = 3_000, [18] = 80_000,
    };

    /// <summary>A currency gained: its own kind, when it has one, then any currency, each by the quantity.</summary>
    public static void CurrencyGained(JsonObject player, string currency, long quantity, long now)
    {
        if (!currencyKinds.TryGetValue(currency, out var kind))
            return;
        Credit(player, kind, quantity, now);
        Credit(player, GainCurrencies, quantity, now);
    }

    /// <summary>A prisoner executed: as many points as the hero had levels, as the client counts the execution it sends.</summary>
    public static void HeroExecuted(JsonObject player, int heroLevel, long now) => Credit(player, HeroExecute, heroLevel, now);

    /// <summary>Experience the player's hero gained, as the hero took it (any modifier already applied).</summary>
    public static void HeroXpGained(JsonObject player, long xp, long now)
    {
        if (xp > 0)
            Credit(player, HeroXp, xp, now);
    }

    /// <summary>
    /// Works the power out again after an action that adds some (a level reached, troops trained, an objective
    /// collected), and counts the rise as the client counts the power it adds: towards power gained and, when
    /// given, the action's own kind. A fall counts nothing.
    /// </summary>
    public static void PowerRaised(CityRules rules, JsonObject player, long now, int ownKind = -1)
    {
        var before = Json.Long(player["power"]);
        var gain = PlayerPower.Refresh(rules, player) - before;
        if (gain <= 0)
            return;
        Credit(player, GainPower, gain, now);
        if (ownKind >= 0)
            Credit(player, ownKind, gain, now);
    }

    /// <summary>
    /// Credits the points of one action. A foe's race narrows hunting and location kills to the challenges that
    /// target that race or none; <paramref name="targetRaceOf"/> reads a challenge's target race by its uid.
    /// </summary>
    public static void Credit(JsonObject player, int kind, long points, long now, string? foeRace = null, Func<long, string?>? targetRaceOf = null)
    {
        if (PlayerCities.RealmOf(player) < 0)
            return;
        var inAlliance = Json.Long(player["alliance"], -1) > 0;
        foreach (var contribution in Json.Objects(player["challenge_contrib"]))
        {
            if (contribution["require_alliance"]?.GetValue<bool>() == true && !inAlliance)
                continue;
            var source = (int)Json.Long(contribution["point_source"]);
            long? amount = source == kind ? points : source == Mega && megaWeights.TryGetValue(kind, out var weight) ? points * weight : null;
            if (amount is not { } add || !Runs(player, Json.Long(contribution["challenge"]), now) || Json.Long(contribution["end_ts"]) <= now)
                continue;
            if (source == kind && foeRace != null && kind is HuntLocation or KillLocationUnits
                && targetRaceOf?.Invoke(Json.Long(contribution["challenge"])) is { } wanted && wanted != foeRace)
                continue;
            contribution["points"] = Commands.Quantities.Add(Json.Long(contribution["points"]), add);
        }
    }

    // Without the challenge lists every contribution counts; with them only a running challenge's, by the server's
    // clock: one whose start has passed counts though the lists have not moved it out of "future" yet.
    private static bool Runs(JsonObject player, long challenge, long now) =>
        player["_challenges"] is not JsonObject lists
        || Json.Objects(lists["active"]).Concat(Json.Objects(lists["future"]))
            .Any(c => Json.Long(c["uid"]) == challenge && Json.Long(c["start_ts"]) <= now && now < Json.Long(c["end_ts"]));
}
