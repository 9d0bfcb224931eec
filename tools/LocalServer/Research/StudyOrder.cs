using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Research;

/// <summary>One study command: which research, in which way, by whom and when.</summary>
internal sealed record StudyOrder(JsonObject Player, string Subtype, bool Instant, bool TimeSkip, bool Boosting, long Now);
