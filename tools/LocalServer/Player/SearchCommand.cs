using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/search": the players of the caller's realm whose name begins with the text, in any case, at "data" then
/// "results": the known players (devices' first), then the alliance members the server plays. The caller may be among them.
/// </summary>
internal sealed class SearchCommand(PlayerDirectory directory, ServerAlliances? alliances = null)
{
    public const string Path = "/player/search";
    public const int MaxResults = 20;

    public CommandResult Handle(CommandContext context)
    {
        var text = context.Parameters.Get("player_name_search");
        if (!PlayerNames.IsValidSearch(text))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "not a search text");
        if (directory.RealmOf(context.Device.DeviceId) is not { } realm)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no player to search for");
        var known = directory.Search(text!, realm, MaxResults);
        var played = alliances == null || known.Count >= MaxResults ? []
            : alliances.RosterMatching(realm, text!, directory.DescribedUids(), MaxResults - known.Count);
        return CommandResult.OkWithData(new JsonObject { ["results"] = new JsonArray([.. known.Concat(played).Select(p => (JsonNode?)p)]) });
    }
}
