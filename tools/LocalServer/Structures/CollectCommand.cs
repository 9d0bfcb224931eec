/*
 * Moves stored currencies from structures into the player's wallet, with the scope choosing which
 * structures take part. Handle checks the uid its scope needs, then works under WithPlayer:
 * Structures picks the list and Collect empties each one as far as StorageLimit allows. Structures
 * are served in list order, so earlier ones use up the room first.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// "/city/collect", "/structure/collect" and "/player/collect": what structures have stored moves to the
/// player, as far as the player's storage takes it, counted towards the running challenges; the rest stays stored.
/// </summary>
internal sealed class CollectCommand(CityServices city, CollectCommand.Scope scope)
{
    public const string CityPath = "/city/collect";
    public const string StructurePath = "/structure/collect";
    public const string PlayerPath = "/player/collect";

    public enum Scope
    {
        City,
        Structure,
        Player,
    }

    public CommandResult Handle(CommandContext context)
    {
        // Stays 0 for the player scope, which never reads it.
        long uid = 0;
        if (scope == Scope.City && !context.Parameters.TryGetInt64("city_uid", out uid))
            return CityServices.Missing("city_uid");
        if (scope == Scope.Structure && !context.Parameters.TryGetInt64("structure_uid", out uid))
            return CityServices.Missing("structure_uid");
        return city.WithPlayer(context, player =>
        {
            var structures = Structures(player, uid);
            if (structures == null)
                return CityServices.Refuse("nothing of the player's to collect from");
            foreach (var structure in structures)
                Collect(player, structure, context.Now);
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// Null means the city or structure was not found and leads to a refusal; a city with no
    /// structures gives an empty list, which succeeds and moves nothing.
    /// </summary>
    private List<JsonObject>? Structures(JsonObject player, long uid) => scope switch
    {
        Scope.City => city.FindCity(player, uid)?.All.ToList(),
        Scope.Structure => city.FindStructure(player, uid) is var (_, structure) ? [structure] : null,
        _ => Json.Objects(player["cities"]).SelectMany(held => Json.Objects(held["structures"])).ToList(),
    };

    private void Collect(JsonObject player, JsonObject structure, long now)
    {
        foreach (var stored in Json.Objects(structure["currencies"]))
        {
            var currency = Json.Text(stored["subtype"]);
            // The wallet is read again for each entry, so what was just collected counts against
            // the room left. With a limit of 1000, 900 held and 250 stored, 100 moves and 150
            // stays; a player already over the limit gets nothing and loses nothing.
            var room = StorageLimit(player, currency, now) - PlayerWallet.Quantity(player, currency);
            var moved = Math.Min(Json.Long(stored["quantity"]), Math.Max(0, room));
            if (moved <= 0)
                continue;
            PlayerWallet.Add(player, currency, moved);
            stored["quantity"] = Json.Long(stored["quantity"]) - moved;
            ChallengePoints.CurrencyGained(player, currency!, moved, now);
        }
    }

    // What the storage structures of every city hold of the currency, scaled by its storage stat.
    private long StorageLimit(JsonObject player, string? currency, long now)
    {
        var rules = city.Rules;
        // Only a currency whose template sets req_storage is scaled by the player's stat; the
        // others use the plain quantities.
        var modifier = rules.Molds.Template("currency", currency)?["req_storage"]?.GetValue<bool>() == true
            ? rules.Stats.Value(player, "structure_" + currency + "_storage_modifier", now) : 1;
        long limit = 0;
        foreach (var held in Json.Objects(player["cities"]))
        {
            var view = rules.View(held);
            foreach (var structure in view.All)
            {
                // Capacity comes from the record of the structure's current level. A currency no
                // structure lists ends with a limit of 0 and is not collected.
                var storage = Json.Objects(view.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure))?["storage"])
                    .FirstOrDefault(entry => Json.Text(entry["subtype"]) == currency);
                if (storage != null)
                    limit += (long)(Json.Long(storage["quantity"]) * modifier);
            }
        }
        return limit;
    }
}
