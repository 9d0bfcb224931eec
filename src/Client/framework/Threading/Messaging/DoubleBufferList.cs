namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>
/// Two lists that trade places: producers append to one while the consumer walks the other. Both lists
/// live as long as the buffer, so a swap allocates nothing.
/// </summary>
public sealed class DoubleBufferList<T>
{
    private readonly Lock listLock = new();
    private List<T> input = [];
    private List<T> output = [];
    private volatile bool hasInput;

    public void Add(T item)
    {
        lock (listLock)
        {
            hasInput = true;
            input.Add(item);
        }
    }

    /// <summary>Hands over what was appended since the last swap; the list given out last time is emptied.</summary>
    public List<T> Swap()
    {
        lock (listLock)
        {
            (input, output) = (output, input);
            // The previous pass's items are dropped here, so the consumer may still read its list until
            // it asks for the next one.
            input.Clear();
            hasInput = false;
            return output;
        }
    }

    /// <summary>Read without the lock: a stale false only delays the items to the next swap.</summary>
    public bool HasInput() => hasInput;
}
