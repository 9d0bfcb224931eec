namespace Korvath.Publisher;

/// <summary>
/// Handler lists of the SDK's class-wide events: a delegate is an immutable list, so adding and removing swap
/// it by compare-and-swap and are safe from any thread. Firing calls each handler on its own, so one that
/// throws is logged and the others still hear the event.
/// </summary>
internal static class StoreEventHandlers
{
    public static void Add<T>(ref T? list, T? handler) where T : Delegate => Swap(ref list, seen => (T?)Delegate.Combine(seen, handler));

    public static void Remove<T>(ref T? list, T? handler) where T : Delegate => Swap(ref list, seen => (T?)Delegate.Remove(seen, handler));

    public static void Fire<T>(T? list, Action<T> call) where T : Delegate
    {
        if (list == null)
            return;
        foreach (var handler in list.GetInvocationList())
        {
            try
            {
                call((T)handler);
            }
            catch (Exception e)
            {
                QLLogger.LogError("Handler failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }

    private static void Swap<T>(ref T? list, Func<T?, T?> change) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            next = change(seen);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref list, next, seen), seen));
    }
}
