namespace Korvath.Data;

/// <summary>
/// A removal that finds the item by reference: the list's own finds it through the element type's default
/// comparer, which the runtime makes at that type's first use (88 B), and the first march or object let go in a
/// process is let go in a push's frame. None of the map's pooled objects compares by value.
/// </summary>
internal static class ListByReference
{
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item))
                continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
