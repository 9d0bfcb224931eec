namespace Korvath.LocalServer.Sessions;

/// <summary>
/// The replies sent in one call history (from a login with "new" 1 until the next). A request the
/// client sends again under the same id, after a reply time-out, gets the same reply instead of running
/// its command twice.
/// </summary>
internal sealed class CallHistory
{
    private const int RepliesKept = 64;

    private readonly Dictionary<int, string> replies = [];
    private readonly Queue<int> order = new();

    public string? FindReply(int requestId)
    {
        lock (replies)
            return replies.GetValueOrDefault(requestId);
    }

    public void Remember(int requestId, string reply)
    {
        lock (replies)
        {
            if (!replies.TryAdd(requestId, reply))
                return;
            order.Enqueue(requestId);
            if (order.Count > RepliesKept)
                replies.Remove(order.Dequeue());
        }
    }
}
