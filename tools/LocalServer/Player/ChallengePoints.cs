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

    private static readonly Dictionary<int, long> megaWeights = new() { [GainCurrencies] = 4 };

    /// <summary>A currency gained: its own kind, when it has one, then any currency, each by the quantity.</summary>
    public static void CurrencyGained(JsonObject player, string currency, long quantity, long now)
    {
        if (!currencyKinds.TryGetValue(currency, out var kind))
            return;
        Credit(player, kind, quantity, now);
        Credit(player, GainCurrencies, quantity, now);
    }

    public static void Credit(JsonObject player, int kind, long points, long now)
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
            contribution["points"] = Commands.Quantities.Add(Json.Long(contribution["points"]), add);
        }
    }

    // Without the challenge lists every contribution counts; with them only an active challenge's.
    private static bool Runs(JsonObject player, long challenge, long now) =>
        player["_challenges"] is not JsonObject lists
        || Json.Objects(lists["active"]).Any(c => Json.Long(c["uid"]) == challenge && Json.Long(c["start_ts"]) <= now && now < Json.Long(c["end_ts"]));
}
