namespace Korvath.LocalServer.Scripting;

/// <summary>One line a client wrote, as it arrived, with the connection it came on.</summary>
public sealed record ReceivedLine(int ConnectionId, string Text, DateTimeOffset ReceivedAt);
