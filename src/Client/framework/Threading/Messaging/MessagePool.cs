namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>
/// The messages <see cref="MessageQueue.Invoke(EventHandler?, object?, EventArgs?)"/> makes, given back once
/// run: a busy realm posts several a frame, each of them short-lived garbage otherwise. Any thread takes one,
/// the draining thread gives it back.
/// </summary>
internal static class MessagePool<T> where T : MessageEvent, new()
{
    // Enough for a burst's frame; beyond it a message is left to the collector.
    public const int Kept = 256;

    private static readonly Lock poolLock = new();
    // Its room made with it: grown as messages came back, the stack would make its arrays in a frame.
    private static readonly Stack<T> free = new(Kept);

    /// <summary>Fills the pool up to that many messages ahead of use.</summary>
    public static void Stock(int count)
    {
        lock (poolLock)
        {
            while (free.Count < Math.Min(count, Kept))
                free.Push(new T());
        }
    }

    public static T Take()
    {
        lock (poolLock)
        {
            if (free.TryPop(out var message))
                return message;
        }
        return new T();
    }

    public static void Give(T message)
    {
        lock (poolLock)
        {
            if (free.Count < Kept)
                free.Push(message);
        }
    }
}
