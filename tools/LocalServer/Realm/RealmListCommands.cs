using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// "/player/realms", the realms the server holds a page at a time.
/// </summary>
internal sealed class RealmListCommands(Lazy<Dictionary<long, HeldRealm>> realms)
{
    public const string RealmsPath = "/player/realms";

    /// <summary>Realms on one page of the list, as the client's realm list counts them; pages count from 0.</summary>
    public const int PageSize = 25;

    public CommandResult Realms(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("page", out var page) || page < 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "page (from 0) is required");
        var all = realms.Value.Values.OrderBy(realm => realm.Uid).ToList();
        var shown = new JsonArray();
        foreach (var realm in all.Skip(page * PageSize).Take(PageSize))
            shown.Add(RealmRecords.Record(realm, context.Now));
        return CommandResult.OkWithData(new JsonObject
        {
            ["realms"] = shown, ["page"] = page, ["pages"] = (all.Count + PageSize - 1) / PageSize,
        });
    }
}
