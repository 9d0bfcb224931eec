using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// The read-only alliance commands: "lookup" (a member sees its whole record, anyone else the public part),
/// "search" by whole tag or name start within the player's realm, and "recommend" (open alliances of the player's realm with room).
/// </summary>
internal sealed class SearchCommands(ServerContext server, CityServices city)
{
    public const string Prefix = "/alliance/";
    public const int MostFound = 20;
    public const int MostRecommended = 10;

    private readonly ServerAlliances alliances = ServerAlliances.Of(server);

    public void Register(CommandRegistry commands)
    {
        commands.RegisterIfMissing(Prefix + "lookup", Lookup);
        commands.RegisterIfMissing(Prefix + "search", Search);
        commands.RegisterIfMissing(Prefix + "recommend", Recommend);
    }

    private CommandResult Lookup(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("lookup_uid", out var allianceUid) || allianceUid <= 0)
            return AllianceReplies.Missing("lookup_uid");
        return city.WithPlayer(context, player =>
        {
            var viewer = AllianceActor.Of(player, alliances);
            if (!alliances.Exists(allianceUid))
                return AllianceReplies.Refuse(ResultCodes.LookupNotFound, "no alliance " + allianceUid);
            var record = viewer.AllianceUid == allianceUid ? alliances.RecordView(allianceUid, viewer.Uid, context.Now) : PublicView(allianceUid, viewer.Uid, context.Now);
            return CommandResult.OkWithData(new JsonObject { ["result"] = record, ["_invited"] = record?["_invited"]?.DeepClone() });
        });
    }

    // Invitations, help requests and notifications are the members' own; an alliance's pacts are known to all.
    private JsonObject? PublicView(long allianceUid, long viewerUid, long now)
    {
        if (alliances.SummaryView(allianceUid, viewerUid, now) is not { } view)
            return null;
        view["description"] = alliances.With(allianceUid, a => a.Description);
        view["nap_alliances"] = alliances.PactViews(allianceUid);
        return view;
    }

    private CommandResult Search(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realm) || context.Parameters.Get("alliance_name_tag_search") is not { } text)
            return AllianceReplies.Missing("realm_uid and alliance_name_tag_search");
        if (text.Length is < 3 or > 16 || text.Any(char.IsControl))
            return AllianceReplies.Refuse("a search is 3 to 16 characters");
        return city.WithPlayer(context, player =>
        {
            var viewer = AllianceActor.Of(player, alliances);
            // A player sees the alliances of its own realm only, whatever realm the call names.
            IEnumerable<JsonObject> found = realm != viewer.Realm ? [] : alliances.InRealm(realm)
                .Select(uid => alliances.SummaryView(uid, viewer.Uid, context.Now))
                .OfType<JsonObject>()
                .Where(view => Matches(view, text))
                .Take(MostFound);
            return CommandResult.OkWithData(new JsonObject { ["results"] = new JsonArray([.. found]) });
        });
    }

    /// <summary>The whole tag, or the start of the name, whatever the letter case.</summary>
    public static bool Matches(JsonObject view, string text) =>
        string.Equals(Json.Text(view["tag"]), text, StringComparison.OrdinalIgnoreCase)
        || (Json.Text(view["name"]) ?? "").StartsWith(text, StringComparison.OrdinalIgnoreCase);

    // Open alliances of the player's realm with room: those speaking the player's language first, then the strongest.
    private CommandResult Recommend(CommandContext context) => city.WithPlayer(context, player =>
    {
        var viewer = AllianceActor.Of(player, alliances);
        var language = Json.Text(player["language"]);
        var found = alliances.InRealm(viewer.Realm)
            .Where(uid => uid != viewer.AllianceUid)
            .Select(uid => alliances.SummaryView(uid, viewer.Uid, context.Now))
            .OfType<JsonObject>()
            .Where(view => Json.Int(view["status"]) == (int)AllianceStatus.Open)
            .Where(view => Json.Int(view["max_members"]) <= 0 || Json.Int(view["_members_count"]) < Json.Int(view["max_members"]))
            .OrderByDescending(view => SameLanguage(Json.Text(view["language"]), language))
            .ThenByDescending(view => Json.Long(view["_power"]))
            .Take(MostRecommended);
        return CommandResult.OkWithData(new JsonObject { ["results"] = new JsonArray([.. found]) });
    });

    /// <summary>"en" and "en-GB" are one language: the codes agree before their region.</summary>
    public static bool SameLanguage(string? code, string? other) =>
        !string.IsNullOrEmpty(code) && !string.IsNullOrEmpty(other)
        && string.Equals(Primary(code), Primary(other), StringComparison.OrdinalIgnoreCase);

    private static string Primary(string code) => code.Split('-', '_')[0];
}
