using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches;

/// <summary>The march speeds of the data folder's server configuration ("game"), with the client's defaults.</summary>
internal sealed class MarchSettings(JsonObject? game)
{
    public const int DefaultScoutSpeed = 40;
    public const int DefaultDeliverySpeed = 4;
    public const int DefaultRallySpeed = 3;
    public const double DefaultSpeedFactor = 0.9;

    public int ScoutSpeed => Json.Int(game?["march_speed_scout"], DefaultScoutSpeed);

    public int DeliverySpeed => Json.Int(game?["march_speed_delivery"], DefaultDeliverySpeed);

    public int RallySpeed => Json.Int(game?["march_speed_rally"], DefaultRallySpeed);

    /// <summary>The factor every speed is taken by in a duration.</summary>
    public double SpeedFactor => Json.Double(game?["march_speed"], DefaultSpeedFactor);

    public static MarchSettings Read(string dataDirectory) => new(ServerGameConfig.ReadRoot(dataDirectory)?["game"] as JsonObject);
}
