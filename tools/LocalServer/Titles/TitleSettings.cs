/*
 * Reads the leader title and the lock time from the "game" section, falling back when either is
 * missing.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Titles;

/// <summary>The title values of the data folder's server-config.json, with the client's defaults.</summary>
internal sealed record TitleSettings(string? LeaderTitle, long LockSeconds)
{
    public const long DefaultLockSeconds = 3600;

    public static TitleSettings Read(string dataDirectory)
    {
        var game = ServerGameConfig.ReadRoot(dataDirectory)?["game"];
        var leader = Json.Text(game?["mothership_leader_title"]);
        // An empty leader title becomes null, which makes TitleRules refuse all changes and
        // OnCapitalHolderChanged return at once.
        return new TitleSettings(string.IsNullOrEmpty(leader) ? null : leader, Json.Long(game?["title_lock"], DefaultLockSeconds));
    }
}
