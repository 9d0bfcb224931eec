using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Research;

/// <summary>The player's timed buffs as the server holds them: granted, extended and replaced as the client applies them.</summary>
internal static class PlayerBuffs
{
    public const string Key = "buffs";

    /// <summary>
    /// A replacing grant first drops the first buff of the subtype; an equal running buff (subtype, source,
    /// value, modifier) is extended, otherwise the buff is added to run its duration from now.
    /// </summary>
    public static void Grant(JsonObject player, JsonObject buff, bool replace, long now)
    {
        var buffs = Json.ArrayAt(player, Key);
        var subtype = ArmyRecords.Subtype(buff);
        if (replace && Json.Objects(buffs).FirstOrDefault(held => ArmyRecords.Subtype(held) == subtype) is { } replaced)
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
            ["subtype"] = subtype,
            ["value"] = Json.Long(buff["value"]),
            ["modifier"] = Json.Double(buff["modifier"]),
            ["source"] = Json.Int(buff["source"]),
            ["duration"] = duration,
            ["expire_ts"] = now + duration,
        });
    }

    /// <summary>Seconds left on the first buff of the subtype; 0 without one.</summary>
    public static long SecondsLeft(JsonObject player, string subtype, long now) =>
        Json.Objects(player[Key]).FirstOrDefault(buff => ArmyRecords.Subtype(buff) == subtype) is { } buff
            ? Math.Max(0, Json.Long(buff["expire_ts"]) - now) : 0;

    private static bool Equal(JsonObject a, JsonObject b) =>
        ArmyRecords.Subtype(a) == ArmyRecords.Subtype(b) && Json.Int(a["source"]) == Json.Int(b["source"])
        && Json.Long(a["value"]) == Json.Long(b["value"]) && Json.Double(a["modifier"]) == Json.Double(b["modifier"]);
}
