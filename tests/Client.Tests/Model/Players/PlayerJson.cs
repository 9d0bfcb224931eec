using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Economy;

namespace Korvath.Client.Tests.Model.Players;

/// <summary>Small player payloads laid over the sample "player" template, the way the loading step reads one.</summary>
internal static class PlayerJson
{
    public static Data.Player Parse(string json) =>
        (Data.Player)EconomyWorld.Store.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", " + json.TrimStart()[1..]))!;

    /// <summary>A player with one home city holding the given structures (JSON objects).</summary>
    public static Data.Player WithHome(string structures, string extra = "") =>
        Parse("{\"uid\": 7, \"realm\": 1, " + extra + (extra.Length > 0 ? ", " : "")
            + "\"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": [" + structures + "]}]}");

    public const string Champion = "{\"subtype\": \"general\", \"uid\": 90, \"xp\": 0, \"skills\": [{\"subtype\": \"champion_speed_1\", \"level\": 1}]}";

    public static string HeroIn(string structureSubtype) =>
        "{\"subtype\": \"" + structureSubtype + "\", \"uid\": 30, \"level\": 1, \"heroes\": [" + Champion + "]}";
}
