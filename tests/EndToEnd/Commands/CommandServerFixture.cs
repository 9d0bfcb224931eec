using System.Text.Json.Nodes;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Commands;

namespace Korvath.EndToEnd.Commands;

/// <summary>A local server with an echo command: its reply's "result" holds the "name" parameter.</summary>
public sealed class CommandServerFixture : LocalServerFixture
{
    public const string Echo = "/test/echo";
    public const string Other = "/test/other";

    public CommandServerFixture()
    {
        Server.RegisterCommand(Echo, c => CommandResult.Ok(new JsonObject { ["name"] = c.Parameters.Get("name") }));
        Server.RegisterCommand(Other, _ => CommandResult.Ok());
    }
}
