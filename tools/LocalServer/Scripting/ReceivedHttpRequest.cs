using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Scripting;

/// <summary>One HTTP request the server got, with its form fields decoded.</summary>
public sealed record ReceivedHttpRequest(string Method, string Path, string? ContentType, CommandParameters Form);
