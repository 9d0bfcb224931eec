using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Sessions;

/// <summary>
/// The answer to one "login" line: the reply (none when a test scripted silence), the session when it
/// went through, and whether to hang up.
/// </summary>
internal sealed record LoginOutcome(JsonObject? Reply, LoginSession? Session, bool HangUp);
