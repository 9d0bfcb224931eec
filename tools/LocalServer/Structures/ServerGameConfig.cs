using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Structures;

/// <summary>The values of the data folder's server-config.json that the city rules read, with the client's defaults.</summary>
internal sealed class ServerGameConfig(JsonObject? root)
{
    public const string FileName = "server-config.json";

    public int CrossRealmLevel => Json.Int(root?["game"]?["cross_realm_level"], 8);

    /// <summary>The number of player portraits; -1 when the file names none.</summary>
    public int PlayerIcons => Json.Int(root?["game"]?["player_icons"], -1);

    public double UnitTimeMultiplier => Json.Double(root?["costs"]?["unit_time_multiplier"], 1);

    public double UnitCurrencyMultiplier => Json.Double(root?["costs"]?["unit_currency_multiplier"], 1);

    public double HospitalCostMultiplier => Json.Double(root?["costs"]?["hospital_cost_multiplier"], 0.5);

    public double HospitalTimeMultiplier => Json.Double(root?["costs"]?["hospital_time_multiplier"], 0.05);

    public int HeroExecuteLevel => Json.Int(root?["combat"]?["hero_execute_level"], 30);

    public int HeroReviveMultiplier => Json.Int(root?["game"]?["hero_revive_multiplier"], 25);

    /// <summary>The number of hero avatars; -1 when the file names none.</summary>
    public int HeroIcons => Json.Int(root?["game"]?["hero_icons"], -1);

    /// <summary>The currency alliance coins are kept in.</summary>
    public string AllianceCurrency => Json.Text(root?["game"]?["alliance_currency"]) ?? "currency8";

    public static ServerGameConfig Read(string dataDirectory) => new(ReadRoot(dataDirectory));

    /// <summary>The whole file of the data folder, null when it has none.</summary>
    public static JsonObject? ReadRoot(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;
    }
}
