using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>Troops that finish training or healing join a city; trained ones count; both add their power.</summary>
internal static class TroopDelivery
{
    public static void Deliver(CityRules rules, JsonObject player, JsonObject city, string? unitSubtype, long quantity, bool healed, long now)
    {
        CityTroops.Add(city, unitSubtype, quantity, Json.Long(player["uid"]));
        if (UnitRules.Template(rules, unitSubtype) is not { } unit)
            return;
        // Healed troops win back power they had; only trained ones count as gained.
        if (healed)
        {
            Player.PlayerPower.Refresh(rules, player);
            return;
        }
        Player.ChallengePoints.PowerRaised(rules, player, now, Player.ChallengePoints.GainPowerUnits);
        Count(rules, player, UnitRules.UnitType(unit) + "_t" + Json.Int(unit["tier"]) + "_produced", quantity);
        Count(rules, player, "units_produced", quantity);
        Trials.DailyTrials.Add(rules.Molds, player, Trials.DailyTrials.TrainUnitPower, Quantities.Multiply(Json.Long(unit["power"]), quantity), now);
        if (UnitRules.IsDefence(unit))
            Count(rules, player, "static_units_produced", quantity);
    }

    public static void TakePower(CityRules rules, JsonObject player, string? unitSubtype, long quantity)
    {
        if (UnitRules.Template(rules, unitSubtype) is { } unit)
            player["power"] = Math.Max(0, Quantities.Add(Json.Long(player["power"]), -Quantities.Multiply(Json.Long(unit["power"]), quantity)));
    }

    // As on the client, a counter without a template is not made.
    private static void Count(CityRules rules, JsonObject player, string counter, long quantity)
    {
        var held = Json.Objects(player["counters"]).Any(entry => ArmyRecords.Subtype(entry) == counter);
        if (held || rules.Molds.Template("counter", counter) != null)
            PlayerWallet.AdjustCounter(player, counter, quantity);
    }
}
