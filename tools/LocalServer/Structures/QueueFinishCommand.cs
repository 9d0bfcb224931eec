/*
 * Ends a running production queue in the player's home city at once, against premium currency.
 * Handle checks the parameters, the city, the queue and the balance before it changes anything, so
 * a refusal leaves the record as it was. After payment the queue's units are merged into the
 * city's own, the queue is reset to idle and the player's power is refreshed.
 */
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>"/city/instant_finish": a home production queue finished now for the troop price of its time left; its troops join the city.</summary>
internal sealed class QueueFinishCommand(CityServices city)
{
    public const string Path = "/city/instant_finish";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return CityServices.Missing("city_uid");
        if (context.Parameters.Get("productionqueue_subtype") is not { Length: > 0 } subtype)
            return CityServices.Missing("productionqueue_subtype");
        return city.WithPlayer(context, player =>
        {
            if (city.FindCity(player, cityUid) is not { IsHome: true } home || home.Queue(subtype) is not { } queue)
                return CityServices.Refuse("no such queue in the player's home");
            var units = Json.ArrayAt(queue, "units");
            if (units.Count == 0)
                return CityServices.Refuse("the queue is idle");
            // A finish time already passed counts as 0 seconds left rather than a negative span;
            // true selects the unit price.
            var price = city.Rules.Prices.Time(Math.Max(0, Json.Long(queue["finish_ts"]) - context.Now), true);
            if (city.Rules.Premium(player) < price)
                return CityServices.Refuse("not enough premium currency");
            city.Progress.PayPremium(player, price);
            foreach (var unit in Json.Objects(units).ToList())
                AddTroops(home, unit);
            // Cleared only after the troops are copied, since the units in this array are their
            // source.
            units.Clear();
            (queue["start_ts"], queue["finish_ts"]) = (0, 0);
            Player.PlayerPower.Refresh(city.Rules, player);
            return CommandResult.Ok();
        });
    }

    private static void AddTroops(CityView home, System.Text.Json.Nodes.JsonObject unit)
    {
        // Troops of a kind already in the city raise its stack; otherwise the unit is cloned,
        // because a JSON node still held by the queue cannot get a second parent.
        var troops = Json.ArrayAt(home.Record, "units");
        var subtype = Json.Text(unit["subtype"]);
        if (troops.OfType<System.Text.Json.Nodes.JsonObject>().FirstOrDefault(held => Json.Text(held["subtype"]) == subtype) is { } stack)
            stack["quantity"] = Json.Long(stack["quantity"]) + Json.Long(unit["quantity"]);
        else
            troops.Add(unit.DeepClone());
    }
}
