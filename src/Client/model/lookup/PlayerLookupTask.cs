using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Tasks;

/// <summary>Fetches another player by id; the player arrives as the sender of <see cref="PlayerReceived"/>.</summary>
public sealed class PlayerLookupTask(long lookupUid, bool forcePlayerLookup) : BaseTask
{
    public const string CommandName = "lookup";

    public PlayerLookupTask(long lookupUid) : this(lookupUid, false) { }

    /// <summary>Posted with the fetched player as sender, or a null sender when the reply held none.</summary>
    public event EventHandler? PlayerReceived;

    public long LookupUid => lookupUid;

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("lookup_uid", lookupUid).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var player = ReadPlayer(request);
        var updateType = player == null ? PlayerUpdateEventType.PlayerRequest : UpdateTypeFor(player);
        PlayerEvents.FirePlayerUpdateEvent(new PlayerUpdateEventArgs(player, updateType));
        MessageQueue.Invoke(PlayerReceived, player);
    }

    private static Player? ReadPlayer(NetCommandRequest request)
    {
        var result = JsonPath.ResultPath.Get(request.JsonData);
        if (result is not System.Text.Json.Nodes.JsonObject)
            return null;
        return (Player?)MoldManager.Get()?.MergeWithMold<PlayerMold>(result);
    }

    /// <summary>
    /// A member of the current player's own alliance is an alliance member update unless forced; the
    /// session's cached member list then shows the fresh record instead of the one it was fetched with.
    /// </summary>
    private PlayerUpdateEventType UpdateTypeFor(Player fetched)
    {
        var current = Player.GetCurrentPlayer();
        if (forcePlayerLookup || current?.AllianceUid is not { } ownAlliance || fetched.AllianceUid != ownAlliance)
            return PlayerUpdateEventType.PlayerRequest;
        GameSession.GetCurrentSession()?.GetAllianceCache().GetContainer(ownAlliance).ReplaceMember(fetched);
        return PlayerUpdateEventType.AllianceMemberRequest;
    }
}
