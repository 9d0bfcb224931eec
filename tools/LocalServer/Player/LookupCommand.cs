using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/lookup": the public view of one player, at "data" then "result": a known player's, else one of
/// the held realms' generated players, with their cities as the map shows them.
/// </summary>
internal sealed class LookupCommand(PlayerDirectory directory, ServerContext? server = null)
{
    public const string Path = "/player/lookup";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("lookup_uid", out var uid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "lookup_uid is not an id");
        var found = directory.Find(uid) ?? Generated(uid, context.Now);
        return found is { } player
            ? CommandResult.Ok(player)
            : CommandResult.Fail(ResultCodes.LookupNotFound, "no player " + uid);
    }

    // Which landmark a city stands for is public: the landmark view reads its title from it.
    private static readonly string[] CaptureKeys = ["capturable", "capturable_ts", "abdicate_ts", "health"];

    private static JsonObject Shown(JsonObject city)
    {
        var shown = HeldRealm.VisibleCity(city);
        foreach (var key in CaptureKeys)
            if (city[key] is { } value)
                shown[key] = value.DeepClone();
        return shown;
    }

    private JsonObject? Generated(long uid, long now)
    {
        if (server == null)
            return null;
        // The realms change under the game lock (marches, captures, titles); the directory's own lock is
        // released by now, so the two are never held the other way round.
        lock (server.GameLock)
        {
            if (server.GeneratedPlayer(uid) is { } player)
            {
                var view = PlayerDirectory.PublicView(player);
                var cities = new JsonArray();
                foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                    cities.Add(Shown(city));
                // The realm's cities are written as of the payloads' moment; a title is granted on the server
                // clock, and "/realm/titles" answers it so too.
                PayloadTimes.Shift(cities, now - PlayerPayloads.WrittenAt);
                view["cities"] = cities;
                return view;
            }
        }
        return null;
    }
}
