using System.Text.Json.Nodes;
using Korvath.LocalServer.Economy;

namespace Korvath.LocalServer.Research;

/// <summary>The player's timed buffs as the server holds them: granted, extended, replaced and counted.</summary>
internal static class PlayerBuffs
{
    public const string Key = "buffs";

    /// <summary>
    /// Grants <paramref name="buff"/> as the client applies the push: a replacing grant first drops the first
    /// buff of the subtype; an equal running buff (subtype, source, value, modifier) is extended, otherwise
    /// the buff is added to run its duration from now.
    /// </summary>
    public static void Grant(JsonObject player, JsonObject buff, bool replace, long now)
    {
        var buffs = Json.Array(player, Key);
        if (replace && Json.Objects(buffs).FirstOrDefault(held => Json.Subtype(held) == Json.Subtype(buff)) is { } replaced)
            buffs.Remove(replaced);
        var duration = Json.Long(buff["duration"]);
        if (Json.Objects(buffs).FirstOrDefault(held => Equal(held, buff) && Json.Long(held["expire_ts"]) > now) is { } running)
        {
            running["expire_ts"] = Json.Long(running["expire_ts"]) + duration;
            running["duration"] = Json.Long(running["duration"]) + duration;
            return;
        }
        buffs.Add(new JsonObject
        {
            ["subtype"] = Json.Subtype(buff),
            ["value"] = Json.Long(buff["value"]),
            ["modifier"] = Json.Double(buff["modifier"]),
            ["source"] = Json.Int(buff["source"]),
            ["duration"] = duration,
            ["expire_ts"] = now + duration,
        });
    }

    /// <summary>The buffs of the subtype that count at <paramref name="at"/>.</summary>
    public static IEnumerable<JsonObject> ActiveAt(JsonObject player, string subtype, long at) =>
        Json.Objects(player[Key]).Where(buff => Json.Subtype(buff) == subtype
            && Json.Long(buff["expire_ts"]) - Json.Long(buff["duration"]) <= at && at < Json.Long(buff["expire_ts"]));

    private static bool Equal(JsonObject a, JsonObject b) =>
        Json.Subtype(a) == Json.Subtype(b) && Json.Int(a["source"]) == Json.Int(b["source"])
        && Json.Long(a["value"]) == Json.Long(b["value"]) && Json.Double(a["modifier"]) == Json.Double(b["modifier"]);
}
