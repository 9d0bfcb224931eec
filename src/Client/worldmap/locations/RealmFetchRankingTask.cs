/*
 * Requests one top list of a realm and turns the reply into an event. The constructors fix the
 * realm uid and the list type, CreateNetCommand sends both as post parameters, and
 * OnRequestReceived reads the reply's "data" object. The number of the list type decides whether
 * "results" is read as players or as alliances. A reply without that array, or a type the switch
 * does not cover, is logged and raises no event.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Asks for one top list of a realm; it arrives through <see cref="OnRankingsReceived"/> with the asker's own place.</summary>
public sealed class RealmFetchRankingTask : BaseFetchRankingsTask
{
    public const string Received = "Request received: Toplist";
    public const string Invalid = "Request data invalid: Toplist";
    public const string Unhandled = "Unhandled realm top list type: ";

    /// <summary>
    /// Is -1 when the constructor without a uid finds no current player, no realm or no unique id;
    /// the command then sends -1 unchanged.
    /// </summary>
    private readonly long realmUid;
    private readonly RealmTopListType topListType;

    /// <summary>A top list of the current player's realm.</summary>
    public RealmFetchRankingTask(RealmTopListType topListType)
        : this(Player.GetCurrentPlayer()?.RealmUID is { } realm && realm.HasUniqueId() ? realm.GetUniqueId() : -1, topListType) { }

    public RealmFetchRankingTask(long realmUid, RealmTopListType topListType) => (this.realmUid, this.topListType) = (realmUid, topListType);

    /// <summary>Posted with the task as sender.</summary>
    public event EventHandler<LeaderboardEventArgs>? OnRankingsReceived;

    public RealmTopListType TopListType => topListType;

    public long GetRealmUID() => realmUid;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Realm + TaskCommand,
            new HttpPostParamBuilder().AddParam("toplist", (int)topListType).AddParam("realm_uid", realmUid).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        LogUtils.Log(Received);
        var data = request.JsonData?["data"];
        // The place is optional: one that is missing or does not read as an int becomes -1, and
        // the list is still delivered.
        var position = data?["position"] is JsonValue value && value.TryGetValue<int>(out var read) ? read : -1;
        if (data?["results"] is not JsonArray results)
        {
            LogUtils.LogError(Invalid);
            return;
        }
        // The reply does not say what its entries are, so the type's number picks the mold: 12 and
        // 14 read players, 13 between them reads alliances. An unreadable list becomes an empty
        // one and null entries are dropped.
        var args = (int)topListType switch
        {
            0 or (>= 3 and <= 12) or 14 =>
                new LeaderboardEventArgs(this, topListType, position, [.. (this.GetList<Player, PlayerMold>(results) ?? []).OfType<Player>()]),
            1 or 2 or 13 or (>= 15 and <= 18) =>
                new LeaderboardEventArgs(this, topListType, position, [.. (this.GetList<Alliance, AllianceMold>(results) ?? []).OfType<Alliance>()]),
            _ => null,
        };
        if (args == null)
        {
            LogUtils.LogError(Unhandled + (int)topListType);
            return;
        }
        MessageQueue.Invoke(OnRankingsReceived, this, args);
    }
}
