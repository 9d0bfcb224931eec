namespace Korvath.LocalServer.Scripting;

/// <summary>The newest entries of one source, each with its place in the journal's order; the oldest go first.</summary>
internal sealed class JournalRing<T>(JournalLimits limits)
{
    private readonly Queue<(long Order, T Item, int Size)> entries = new();
    private long characters;

    public IEnumerable<(long Order, T Item)> Entries => entries.Select(e => (e.Order, e.Item));

    public void Add(long order, T item, int size)
    {
        entries.Enqueue((order, item, size));
        characters += size;
        while (entries.Count > 1 && (entries.Count > limits.EntriesPerSource || characters > limits.CharactersPerSource))
            characters -= entries.Dequeue().Size;
    }
}
