using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Data;

namespace Korvath.Client.Tests.Marches;

/// <summary>The local server's table of fights: each case's input, what the server wrote about it, and what it decided.</summary>
internal static class SharedCombatTable
{
    private static JsonArray Cases() =>
        (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, "..", "tests", "Shared", "Combat", "combat-table.json")))!["cases"]!;

    public static TheoryData<string> Names() => [.. Cases().OfType<JsonObject>().Select(entry => (string)entry["name"]!)];

    public static Case Get(string name) => new(Cases().OfType<JsonObject>().Single(c => (string)c["name"]! == name));

    internal sealed class Case(JsonObject entry)
    {
        public JsonObject Input { get; } = entry["input"]!.AsObject();

        public JsonObject Expected { get; } = entry["expected"]!.AsObject();

        public MarchIntent Intent => (MarchIntent)(int)Input["intent"]!;

        public CombatOutcome Outcome => (CombatOutcome)(int)Expected["outcome"]!;

        /// <summary>The key/value pairs the server put in the combat report.</summary>
        public (string Key, string Value)[] Data { get; } =
            [.. entry["data"]!.AsArray().Select(p => ((string)p!["key"]!, (string)p["value"]!))];

        /// <summary>The notification source the server sends the attacker for a fight of this intent.</summary>
        public string Source => Intent switch
        {
            MarchIntent.AttackNpc => "interact_attack_npc",
            MarchIntent.AttackMarch => "interact_attack_march",
            _ => "interact_attack_city",
        };
    }
}
