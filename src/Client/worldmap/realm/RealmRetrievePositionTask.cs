using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// Asks what stands around one tile of a realm, past the realm cache: the grid of the tile with its
/// players (the current player among them) and locations. The reply is parsed on a pool thread; the grid
/// reaches the caller only, as the sender of <see cref="GridResponseEvent"/>, none when the command failed.
/// </summary>
public sealed class RealmRetrievePositionTask(long realmUid, int x, int y) : BaseTask
{
    public const string CommandName = "position";

    public event EventHandler? GridResponseEvent;

    public long RealmUid => realmUid;

    public int X => x;

    public int Y => y;

    public override bool Validate() => Player.GetCurrentPlayer() != null && realmUid > 0 && RealmController.IsValidTile(x, y);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Realm + CommandName,
        new HttpPostParamBuilder().AddParam("realm_uid", realmUid).AddParam("x", x).AddParam("y", y).ToString(), false);

    // A retried attempt is followed by another outcome; only the last one answers.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        if (!ErrorUtils.IsRetryError(request.Error))
            MessageQueue.Invoke(GridResponseEvent, null);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var grid = RealmController.GetGrid(x, y);
        var reader = new GridReplyReader(realmUid, grid.x, grid.y, Player.GetCurrentPlayer(), positionReply: true);
        var (root, tree) = (request.JsonRoot, request.JsonData);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            // An unreadable reply (logged by the reader) answers like a failed command: the march window waiting
            // on it opens without the tile's details instead of never.
            var grid = root.ValueKind == System.Text.Json.JsonValueKind.Undefined ? reader.Read(tree) : reader.Read(root);
            MessageQueue.Invoke(GridResponseEvent, grid);
        });
    }
}
