using System.Globalization;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// Fetches one grid of a realm. The reply is parsed on a pool thread; the finished grid reaches the main
/// thread as the sender of <see cref="GridResponseEvent"/>, a null sender when the grid could not be had.
/// </summary>
public sealed class RealmRetrieveGridTask(long realmUid, int x, int y) : BaseTask
{
    public const string CommandName = "grid";
    public const string VisitedRealmCounter = "visited_realm";
    public const string UidVariable = "uid";

    /// <summary>Posted once per reply or failure: the grid, or null when the command failed or its reply could not be read.</summary>
    public event EventHandler? GridResponseEvent;

    /// <summary>Posted after a grid was read, with its territory chunk, or null when the reply had none.</summary>
    public event EventHandler? TerritoryResponseEvent;

    public long RealmUid => realmUid;

    public int X => x;

    public int Y => y;

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && realmUid > 0 && RealmController.IsValidSector(x, y);

    // The first grid the player ever fetches marks the realm map as visited.
    protected override bool OnExecute()
    {
        var player = Player.GetCurrentPlayer();
        if (player != null && player.GetCounterQuantity(VisitedRealmCounter) <= 0)
            player.AdjustCounter(VisitedRealmCounter, 1);
        return true;
    }

    // The builder's text in one string: keys and whole numbers need no escaping, and a territory push fetches every
    // grid in view again.
    protected override NetCommand CreateNetCommand() => new(CommandInterface.Realm + CommandName,
        string.Create(CultureInfo.InvariantCulture, $"realm_uid={realmUid}&grid_x={x}&grid_y={y}"), false);

    // A retried attempt is followed by another outcome; only the last one answers.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        if (!ErrorUtils.IsRetryError(request.Error))
            MessageQueue.Invoke(GridResponseEvent, null);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // What the parse needs of the player is read here, on the main thread.
        var reader = new GridReplyReader(realmUid, x, y, Player.GetCurrentPlayer());
        ThreadPool.UnsafeQueueUserWorkItem(new GridParse(this, reader, request.JsonRoot, request.JsonData), preferLocal: false);
    }

    // The reply's own element when it came with one, else its tree.
    private void Parse(GridReplyReader reader, System.Text.Json.JsonElement root, System.Text.Json.Nodes.JsonNode? tree)
    {
        var read = root.ValueKind == System.Text.Json.JsonValueKind.Undefined ? reader.Read(tree) : reader.Read(root);
        if (read is not { } grid)
        {
            // An unreadable reply answers like a failed command, so a request waiting for it moves on.
            MessageQueue.Invoke(GridResponseEvent, null);
            return;
        }
        MessageQueue.Invoke(GridResponseEvent, grid);
        MessageQueue.Invoke(TerritoryResponseEvent, grid.GetTerritory());
    }

    /// <summary>The parse as one pool work item, instead of a closure, its delegate and the pool's wrapper of it.</summary>
    private sealed class GridParse(RealmRetrieveGridTask task, GridReplyReader reader, System.Text.Json.JsonElement root, System.Text.Json.Nodes.JsonNode? tree)
        : IThreadPoolWorkItem
    {
        public void Execute() => task.Parse(reader, root, tree);
    }
}
