using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Player;

/// <summary>"/player/search": players whose name holds the text, at "data" then "results"; the searcher may be among them.</summary>
internal sealed class SearchCommand(PlayerDirectory directory)
{
    public const string Path = "/player/search";
    public const int MaxResults = 20;

    public CommandResult Handle(CommandContext context)
    {
        var text = context.Parameters.Get("player_name_search");
        if (!PlayerNames.IsValidSearch(text))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "not a search text");
        var matches = directory.Search(text!, MaxResults).Select(p => (JsonNode?)p).ToArray();
        return CommandResult.OkWithData(new JsonObject { ["results"] = new JsonArray(matches) });
    }
}
