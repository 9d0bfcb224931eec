using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Troops;

/// <summary>One stack of a training or healing command: its unit, how many, and where.</summary>
internal sealed record ProductionOrder(JsonObject Player, JsonObject City, JsonObject Structure, string UnitSubtype, long Quantity, bool Instant, bool TimeSkip, long Now);
