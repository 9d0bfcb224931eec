using System.Buffers;

namespace Korvath.Engine.Bundles;

/// <summary>
/// A list of values whose room is rented from the shared pool, for reading lists of unknown length:
/// growing it copies into a larger rented array, and only the finished list is a new array.
/// </summary>
internal sealed class PooledBuffer<T> : IDisposable
{
    private T[] items = ArrayPool<T>.Shared.Rent(256);
    private int count;

    public void Add(T item)
    {
        if (count == items.Length)
            Grow();
        items[count++] = item;
    }

    public void Clear() => count = 0;

    public T[] ToArray() => items.AsSpan(0, count).ToArray();

    public void Dispose()
    {
        ArrayPool<T>.Shared.Return(items);
        items = [];
        count = 0;
    }

    private void Grow()
    {
        var larger = ArrayPool<T>.Shared.Rent(Math.Max(256, items.Length * 2));
        items.AsSpan(0, count).CopyTo(larger);
        ArrayPool<T>.Shared.Return(items);
        items = larger;
    }
}
