using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// "/alliance/lookup_members": an alliance's members at "data" then "results", as anyone may see them: the
/// known players who belong to it, then the members the server plays; each with its home city's place, where deliveries go.
/// </summary>
internal sealed class LookupMembersCommand(ServerAlliances alliances)
{
    public const string Path = "/alliance/lookup_members";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("lookup_uid", out var allianceUid) || allianceUid < 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "lookup_uid is not an alliance id");
        var members = alliances.MemberViews(allianceUid);
        if (members.Count == 0 && !alliances.Exists(allianceUid))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no alliance " + allianceUid);
        return CommandResult.OkWithData(new JsonObject { ["results"] = new JsonArray([.. members]) });
    }
}
