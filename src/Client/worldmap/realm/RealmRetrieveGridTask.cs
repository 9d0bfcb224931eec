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
        ThreadPool.UnsafeQueueUserWorkItem(GridParse.Take(this, Player.GetCurrentPlayer(), request.JsonRoot, request.JsonData), preferLocal: false);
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

    /// <summary>
    /// The parse as one pool work item with its reader, kept for the next grid once it has run: a territory push
    /// fetches every grid in view again.
    /// </summary>
    private sealed class GridParse : IThreadPoolWorkItem
    {
        // A few grids are parsed at once at most: one request fetches its grids one after the other.
        private const int Kept = 4;
        private static readonly Stack<GridParse> Spares = new(Kept);

        private readonly GridReplyReader reader = new(0, 0, 0, null);
        private RealmRetrieveGridTask? task;
        private System.Text.Json.JsonElement root;
        private System.Text.Json.Nodes.JsonNode? tree;

        public static GridParse Take(RealmRetrieveGridTask task, Player? currentPlayer, System.Text.Json.JsonElement root, System.Text.Json.Nodes.JsonNode? tree)
        {
            GridParse? parse;
            lock (Spares)
                Spares.TryPop(out parse);
            parse ??= new GridParse();
            parse.reader.Reset(task.RealmUid, task.X, task.Y, currentPlayer);
            (parse.task, parse.root, parse.tree) = (task, root, tree);
            return parse;
        }

        public void Execute()
        {
            var (owner, reply, replyTree) = (task!, root, tree);
            // The reply is let go before the parse is handed back, so a spare holds no document.
            (task, root, tree) = (null, default, null);
            try
            {
                owner.Parse(reader, reply, replyTree);
            }
            finally
            {
                lock (Spares)
                {
                    if (Spares.Count < Kept)
                        Spares.Push(this);
                }
            }
        }
    }
}
