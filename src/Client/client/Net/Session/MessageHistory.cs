using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// The lines of one recorded login. The reader thread appends received lines while the debug panel
/// reads on the main thread, so both lists sit behind one lock and readers get copies.
/// </summary>
public sealed class MessageHistory
{
    private readonly Lock gate = new();
    // Room from the start for the lines of a login and about two hours of idle keep-alives: the lists grow
    // by doubling, and a doubling in an idle frame would be that frame's garbage.
    private const int InitialCapacity = 256;

    private readonly List<MessageHistoryEntry> receivedPackets = new(InitialCapacity);
    private readonly List<MessageHistoryEntry> sentPackets = new(InitialCapacity);
    // The last post, posted again while its listeners and line are the same: a repeated line costs no
    // new message. Read and replaced whole from either thread; a lost race only makes one more.
    private volatile MessageEvent? lastPost;

    /// <summary>Posted after each line, with the line as source.</summary>
    public event EventHandler? OnPacketAdded;

    public void AddPacketReceived(string packet) => Add(receivedPackets, packet);

    public void AddPacketSent(string packet) => Add(sentPackets, packet);

    public List<MessageHistoryEntry> GetReceivedPackets()
    {
        lock (gate)
            return [.. receivedPackets];
    }

    public List<MessageHistoryEntry> GetSentPackets()
    {
        lock (gate)
            return [.. sentPackets];
    }

    public void Clear()
    {
        lock (gate)
        {
            receivedPackets.Clear();
            sentPackets.Clear();
        }
    }

    private void Add(List<MessageHistoryEntry> list, string packet)
    {
        lock (gate)
            list.Add(new MessageHistoryEntry(DateTime.UtcNow.Ticks, packet));
        Post(packet);
    }

    private void Post(string packet)
    {
        var listeners = OnPacketAdded;
        if (listeners == null)
            return;
        var post = lastPost;
        if (post == null || !ReferenceEquals(post.StoredEvent, listeners) || !ReferenceEquals(post.Source, packet))
            lastPost = post = MessageEvent.Create(listeners, packet, null);
        MessageHandler.Instance.GetMessageQueue().Add(post);
    }
}
