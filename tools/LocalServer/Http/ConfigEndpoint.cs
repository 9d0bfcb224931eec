/*
 * Answers a config request with the JSON object stored in a file on disk, and tells an absent
 * file, which is normal, from an unreadable one, which is logged and failed.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Http;

/// <summary>"/auth/config": the sections of "server-config.json" in the data directory, read at every request.</summary>
internal sealed class ConfigEndpoint(ServerContext server)
{
    public const string Path = "/auth/config";
    public const string FileName = "server-config.json";

    public CommandResult Handle(CommandParameters form)
    {
        var path = System.IO.Path.Combine(server.Options.DataDirectory, FileName);
        if (!File.Exists(path))
            return CommandResult.Ok(new JsonObject());
        try
        {
            // Valid JSON whose root is not an object, such as an array, answers an empty object;
            // malformed text throws and ends in the catch.
            return CommandResult.Ok(JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject());
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            server.Log.Write("server config unreadable: " + e.Message);
            return CommandResult.Fail(ResultCodes.HttpInternalServerError, "server config unreadable");
        }
    }
}
