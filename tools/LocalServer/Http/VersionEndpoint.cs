using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Http;

/// <summary>
/// "/auth/version": the server version, maintenance, the legal links, and the locations of the data
/// files for the asked "language" (en-GB when the server has no file for it). Asked as the development stage
/// (<see cref="DevelopmentStage"/>), it answers the version a development client has, "dev".
/// </summary>
internal sealed class VersionEndpoint(ServerContext server, bool developmentStage = false)
{
    public const string Path = "/auth/version";
    public const string FallbackLanguage = "en-GB";
    public const string DevelopmentVersion = "dev";

    public CommandResult Handle(CommandParameters form)
    {
        var files = server.DataFiles;
        var language = form.Get("language") is { } asked && files.LanguageLocation(asked) != null ? asked : FallbackLanguage;
        return CommandResult.Ok(new JsonObject
        {
            ["version"] = developmentStage ? DevelopmentVersion : server.VersionAnswer.Version ?? server.Options.Version,
            ["schema"] = files.SchemaLocation,
            ["molds"] = files.MoldsLocation,
            ["language"] = files.LanguageLocation(language),
            ["terms_url"] = "https://korvath.invalid/terms",
            ["privacy_url"] = "https://korvath.invalid/privacy",
            ["maintenance"] = server.VersionAnswer.Maintenance,
        });
    }
}
