using System.Buffers;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// One type's raw templates by subtype name, in the order they were added: the JSON reader's map while it
/// fills the store. Its arrays are rented and handed back by <see cref="Dispose"/>: a file's maps are as
/// large as the file, live only while it is read, and would otherwise be new large objects at every read.
/// </summary>
/// <remarks>One thread uses a map at a time; a reading fills it and the reader's thread reads it afterwards.</remarks>
internal sealed class RawTemplateMap : IDisposable
{
    private const int None = -1;

    private string[] names = [];
    private JsonElement[] values = [];
    private KeyedValue[]?[] members = [];
    private int[] buckets = [];
    private int[] chain = [];
    private int bucketMask;

    public RawTemplateMap(int capacity = 4) => Grow(Math.Max(capacity, 4));

    public int Count { get; private set; }

    /// <summary>Adds a template; a name already present is an argument error, as for any map.</summary>
    public void Add(string name, JsonElement value)
    {
        if (IndexOf(name) != None)
            throw new ArgumentException("An item with the same key has already been added. Key: " + name, nameof(name));
        if (Count == names.Length)
            Grow(Math.Max(4, names.Length * 2));
        names[Count] = name;
        values[Count] = value;
        Link(Count);
        Count++;
    }

    /// <summary>Makes room for <paramref name="capacity"/> templates in all, so that a type's subtypes are added without growing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > names.Length)
            Grow(capacity);
    }

    /// <summary>The template of the name; the missing value when there is none.</summary>
    public JsonElement GetValueOrDefault(string name)
    {
        var at = IndexOf(name);
        return at == None ? default : values[at];
    }

    public string NameAt(int index) => names[index];

    public JsonElement ValueAt(int index) => values[index];

    /// <summary>The members of a template, read out of its JSON on first use: a template embedded in many molds is read once.</summary>
    public KeyedValue[] MembersAt(int index) => members[index] ??= KeyedValue.Of(values[index]);

    /// <summary>The position of a template, or -1.</summary>
    public int IndexOf(string name)
    {
        if (buckets.Length == 0)
            return None;
        for (var at = buckets[Bucket(name)]; at != None; at = chain[at])
        {
            if (string.Equals(names[at], name, StringComparison.Ordinal))
                return at;
        }
        return None;
    }

    public void Dispose()
    {
        Return(ref names, clear: true);
        Return(ref values, clear: true);
        Return(ref members, clear: true);
        Return(ref buckets, clear: false);
        Return(ref chain, clear: false);
        Count = 0;
    }

    private void Grow(int capacity)
    {
        var grownNames = ArrayPool<string>.Shared.Rent(capacity);
        var grownValues = ArrayPool<JsonElement>.Shared.Rent(capacity);
        var grownMembers = ArrayPool<KeyedValue[]?>.Shared.Rent(capacity);
        Array.Copy(names, grownNames, Count);
        Array.Copy(values, grownValues, Count);
        Array.Copy(members, grownMembers, Count);
        Array.Clear(grownMembers, Count, grownMembers.Length - Count);
        Return(ref names, clear: true);
        Return(ref values, clear: true);
        Return(ref members, clear: true);
        names = grownNames;
        values = grownValues;
        members = grownMembers;
        Return(ref buckets, clear: false);
        Return(ref chain, clear: false);
        // At least as many buckets as entries, so that chains stay short; a power of two of them is used.
        buckets = ArrayPool<int>.Shared.Rent(names.Length);
        bucketMask = PowerOfTwoMask(buckets.Length);
        chain = ArrayPool<int>.Shared.Rent(names.Length);
        // A loop rather than the runtime's fill, whose code is compiled at first use, at every start.
        for (var i = 0; i < buckets.Length; i++)
            buckets[i] = None;
        for (var at = 0; at < Count; at++)
            Link(at);
    }

    private void Link(int at)
    {
        ref var head = ref buckets[Bucket(names[at])];
        chain[at] = head;
        head = at;
    }

    // The mask of the largest power of two in length: a loop, since the processor's bit scans are
    // compiled at first use, at every start.
    private static int PowerOfTwoMask(int length)
    {
        var size = 1;
        while (size <= length / 2)
            size *= 2;
        return size - 1;
    }

    private int Bucket(string name) => StringComparer.Ordinal.GetHashCode(name) & bucketMask;

    private static void Return<T>(ref T[] array, bool clear)
    {
        if (array.Length > 0)
            ArrayPool<T>.Shared.Return(array, clear);
        array = [];
    }
}
