namespace Korvath.UI.ResourceManager;

/// <summary>Index lookups of the plain lists: an index outside the list gives nothing; with a clamp it is first brought into range.</summary>
internal static class IndexLookup
{
    public static T? Get<T>(IReadOnlyList<T?>? list, int index, bool clamp) where T : class
    {
        if (list == null)
            return null;
        if (clamp)
            index = list.Count == 0 ? 0 : Math.Clamp(index, 0, list.Count - 1);
        return index >= 0 && index < list.Count ? list[index] : null;
    }
}
