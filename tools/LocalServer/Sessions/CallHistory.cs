using System.Text;

namespace Korvath.LocalServer.Sessions;

/// <summary>
/// The replies sent in one call history (from a login with "new" 1 until the next). A request the
/// client sends again under the same id, after a reply time-out, gets the same reply instead of running
/// its command twice. Replies are kept as UTF-8, half the size of their text.
/// </summary>
internal sealed class CallHistory
{
    // The client keeps one request in flight and resends only that one; a few more cover a peer that pipelines.
    // A history lives as long as its device, so what it keeps is per device for the server's whole run.
    private const int RepliesKept = 16;

    private readonly Dictionary<int, byte[]> replies = [];
    private readonly Queue<int> order = new();

    public string? FindReply(int requestId)
    {
        lock (replies)
            return replies.TryGetValue(requestId, out var reply) ? Encoding.UTF8.GetString(reply) : null;
    }

    public void Remember(int requestId, string reply)
    {
        lock (replies)
        {
            if (!replies.TryAdd(requestId, Encoding.UTF8.GetBytes(reply)))
                return;
            order.Enqueue(requestId);
            if (order.Count > RepliesKept)
                replies.Remove(order.Dequeue());
        }
    }
}
