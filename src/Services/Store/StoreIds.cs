using System.Collections;

namespace Korvath.Services.Store;

/// <summary>A product's id in each store, by store name, in the order they were added; an absent id stays listed.</summary>
public sealed class StoreIds : IEnumerable<KeyValuePair<string, string?>>
{
    private readonly List<KeyValuePair<string, string?>> ids = [];

    public int Count => ids.Count;

    public string? this[string storeName] => ids.FirstOrDefault(pair => pair.Key == storeName).Value;

    public void Add(string? id, string storeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(storeName);
        ids.RemoveAll(pair => pair.Key == storeName);
        ids.Add(new(storeName, id));
    }

    public bool Contains(string storeName) => ids.Exists(pair => pair.Key == storeName);

    public IEnumerator<KeyValuePair<string, string?>> GetEnumerator() => ids.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
