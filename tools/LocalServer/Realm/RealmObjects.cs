/*
 * Keeps a list for order and a reference set for fast membership tests, and changes both together.
 * Additions, from single adds to replacement through the indexer, call the added callback; the
 * removal methods all funnel into Remove, which calls the removed one. Lookups and enumeration
 * read the list directly and notify nobody.
 */
using System.Collections;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// The players or the locations a realm holds, in the order they came, telling the realm's tile index of
/// every one that comes or goes; membership is by reference.
/// </summary>
internal sealed class RealmObjects(Action<JsonObject> added, Action<JsonObject> removed) : IList<JsonObject>, IReadOnlyList<JsonObject>
{
    private readonly List<JsonObject> items = [];
    private readonly HashSet<JsonObject> members = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public bool IsReadOnly => false;

    public JsonObject this[int index]
    {
        get => items[index];
        set
        {
            // Reading the old item first makes a bad index throw before anything changes. During
            // the removed callback the list still shows the old item here, though Contains already
            // denies it.
            var old = items[index];
            members.Remove(old);
            removed(old);
            items[index] = value;
            members.Add(value);
            added(value);
        }
    }

    public void Add(JsonObject item)
    {
        items.Add(item);
        members.Add(item);
        added(item);
    }

    public void AddRange(IEnumerable<JsonObject> range)
    {
        foreach (var item in range)
            Add(item);
    }

    public void Insert(int index, JsonObject item)
    {
        // Throws on an index outside 0 to Count, before the set or the callback is touched.
        items.Insert(index, item);
        members.Add(item);
        added(item);
    }

    public bool Contains(JsonObject item) => members.Contains(item);

    public bool Remove(JsonObject item)
    {
        // The set answers first, so an absent item costs no list scan and raises no callback.
        if (!members.Remove(item))
            return false;
        items.RemoveAt(items.FindIndex(i => ReferenceEquals(i, item)));
        removed(item);
        return true;
    }

    public void RemoveAt(int index) => Remove(items[index]);

    public int RemoveAll(Predicate<JsonObject> match)
    {
        // Matches are gathered before the first removal, so the predicate never runs on a
        // half-changed list.
        var gone = items.FindAll(match);
        foreach (var item in gone)
            Remove(item);
        return gone.Count;
    }

    public void Clear()
    {
        // Loops over a copy, because Remove alters the list and would break a foreach over it.
        foreach (var item in items.ToList())
            Remove(item);
    }

    public int IndexOf(JsonObject item) => items.FindIndex(i => ReferenceEquals(i, item));

    public JsonObject? Find(Predicate<JsonObject> match) => items.Find(match);

    public List<JsonObject> FindAll(Predicate<JsonObject> match) => items.FindAll(match);

    public bool Exists(Predicate<JsonObject> match) => items.Exists(match);

    public void CopyTo(JsonObject[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    public List<JsonObject>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<JsonObject> IEnumerable<JsonObject>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
