using System.Collections;

namespace Korvath.Utils.Collections;

/// <summary>Read-only lists and dictionaries of nothing or of one item, made new on every call.</summary>
public static class CollectionUtils
{
    public static bool ExistsAndHasCount(IList? list) => list is { Count: > 0 };

    public static EmptyList<T> EmptyList<T>() => new();

    public static EmptyDictionary<TKey, TValue> EmptyDictionary<TKey, TValue>() => new();

    public static SingletonList<T> SingletonList<T>(T value) => new(value);

    public static SingletonDictionary<TKey, TValue> SingletonDictionary<TKey, TValue>(TKey key, TValue value) => new(key, value);
}
