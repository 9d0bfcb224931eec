using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The last few texts a bubble built, each with the inputs it was built from, so a pooled bubble rebound to lines of
/// the same titles and lordships builds each once. Texts never change under a running game (a language
/// change starts it again), so an entry stays right for the bubble's life. Four entries, the oldest replaced; a copy
/// of the bubble starts with none of its own.
/// </summary>
internal sealed class RecentTexts<T> : ICopyOnInstantiate
{
    private const int Capacity = 4;

    private readonly Entry[] entries = new Entry[Capacity];
    private int count;
    private int next;

    public bool TryGet(string? first, string? second, int flags, object? context, out T value)
    {
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            if (entry.Flags == flags && ReferenceEquals(entry.Context, context)
                && string.Equals(entry.First, first, StringComparison.Ordinal) && string.Equals(entry.Second, second, StringComparison.Ordinal))
            {
                value = entry.Value;
                return true;
            }
        }
        value = default!;
        return false;
    }

    public T Add(string? first, string? second, int flags, object? context, T value)
    {
        entries[next] = new Entry(first, second, flags, context, value);
        next = (next + 1) % Capacity;
        if (count < Capacity)
            count++;
        return value;
    }

    public object CopyForInstantiate(InstantiateMap map) => new RecentTexts<T>();

    private record struct Entry(string? First, string? Second, int Flags, object? Context, T Value);
}
