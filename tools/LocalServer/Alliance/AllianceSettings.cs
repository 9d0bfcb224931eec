/*
 * Builds one record of alliance limits, costs and lock times from the "game" object, handing each
 * numeric key its own fallback.
 */
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>The alliance values of the data folder's server-config.json ("game"), with the client's defaults.</summary>
internal sealed record AllianceSettings(
    long InviteTimeoutSeconds, int InviteLimit, int CreateCost, string? HelpCurrency, int HelpQuantity, int PactLimit,
    long TitleLockSeconds, string? LeaderTitle, IReadOnlyList<string> Factions)
{
    public static readonly IReadOnlyList<string> DefaultFactions = ["Undivided", "Vharox", "Morbask", "Velisse", "Ysmerath"];

    public static AllianceSettings Read(string dataDirectory)
    {
        // A null root or a missing "game" leaves this null, and the ?[ lookups below then yield
        // null instead of throwing.
        var game = ServerGameConfig.ReadRoot(dataDirectory)?["game"];
        // Null when the key is absent or not an array; entries without text are dropped, the rest
        // keep file order.
        var factions = (game?["alliance_factions"] as System.Text.Json.Nodes.JsonArray)?.Select(Json.Text).OfType<string>().ToList();
        // Empty currency or title text becomes null, and an empty faction list gives
        // DefaultFactions, so Read never returns empty Factions. The invite timeout falls back to
        // 259200 seconds, three days.
        return new AllianceSettings(
            Json.Long(game?["alliance_invite_timeout"], 259200),
            Json.Int(game?["invite_limit"], 50),
            Json.Int(game?["alliance_create_cost"], 1000),
            Json.Text(game?["help_currency"]) is { Length: > 0 } currency ? currency : null,
            Json.Int(game?["help_quantity_quantity"], 100),
            Json.Int(game?["nap_alliance_limit"], 5),
            Json.Long(game?["title_lock"], 3600),
            Json.Text(game?["mothership_leader_title"]) is { Length: > 0 } title ? title : null,
            factions is { Count: > 0 } ? factions : DefaultFactions);
    }
}
