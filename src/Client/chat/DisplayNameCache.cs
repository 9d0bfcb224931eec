namespace Korvath.Data;

/// <summary>
/// The built "Lord#" names of the players shown most recently whose name is still their own uid, so views that
/// redraw the same senders reuse one string. Twelve entries, searched linearly, the least recently used replaced.
/// </summary>
public sealed class DisplayNameCache
{
    public const int Capacity = 12;

    private static DisplayNameCache? instance;

    private readonly CachedName[] cachedNames = new CachedName[Capacity];
    private int size;
    private uint lruCounter;

    public static DisplayNameCache Instance => instance ??= new DisplayNameCache();

    public string? GetDisplayName(string? name, long uid)
    {
        if (name == null || !Player.IsNameUID(name, uid))
            return name;
        for (var i = 0; i < size; i++)
        {
            ref var entry = ref cachedNames[i];
            if (entry.uid == uid && entry.name == name)
            {
                entry.lruValue = lruCounter++;
                return entry.displayName;
            }
        }
        var built = Player.GetDisplayName(name, uid)!;
        var made = new CachedName(name, uid, lruCounter++, built);
        if (size < Capacity)
        {
            cachedNames[size++] = made;
            return built;
        }
        var oldest = 0;
        for (var i = 1; i < size; i++)
        {
            if (cachedNames[i].lruValue < cachedNames[oldest].lruValue)
                oldest = i;
        }
        cachedNames[oldest] = made;
        return built;
    }

    private record struct CachedName(string name, long uid, uint lruValue, string displayName);
}
