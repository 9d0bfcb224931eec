/*
 * Posts a challenge id and the player's realm id to the challenge top-list command and turns the
 * reply into one LeaderboardEventArgs for listeners. The inherited Validate asks for a player with
 * a realm id, and the reply handler reads the rows as alliances or players.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Asks for a challenge's top list on the player's realm: alliances for an alliance challenge, else players.</summary>
public sealed class ChallengeFetchRankingTask : BaseFetchRankingsTask
{
    /// <summary>
    /// Only decides how the rows are read; the id sent is challengeIndex, so both must describe the
    /// same challenge.
    /// </summary>
    private readonly Challenge challenge;
    private readonly long challengeIndex;

    public ChallengeFetchRankingTask(Challenge challenge, long challengeIndex) => (this.challenge, this.challengeIndex) = (challenge, challengeIndex);

    /// <summary>Posted with the task as sender once the list has arrived; not raised for a reply without results.</summary>
    public event EventHandler<LeaderboardEventArgs>? EventTopListAvailable;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Challenge + TaskCommand,
            new HttpPostParamBuilder().AddParam("challenge_uid", challengeIndex).AddParam("realm_uid", RealmUid()).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var data = request.JsonData?["data"];
        // A missing or non-integer position becomes -1.
        var position = data?["position"] is JsonValue value && value.TryGetValue<int>(out var read) ? read : -1;
        if (data?["results"] is not JsonArray results)
            return;
        // OfType drops null entries, so three results with one unreadable give two rows; an empty
        // array still raises the event.
        var args = challenge.RequireAlliance
            ? new LeaderboardEventArgs(this, RealmTopListType.AlliancePower, position, [.. (this.GetList<Alliance, AllianceMold>(results) ?? []).OfType<Alliance>()])
            : new LeaderboardEventArgs(this, RealmTopListType.PlayerPower, position, [.. (this.GetList<Player, PlayerMold>(results) ?? []).OfType<Player>()]);
        MessageQueue.Invoke(EventTopListAvailable, this, args);
    }

    private static long RealmUid() => Player.GetCurrentPlayer()?.RealmUID is { } realm && realm.HasUniqueId() ? realm.GetUniqueId() : -1;
}
