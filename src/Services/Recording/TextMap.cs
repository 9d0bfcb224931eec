using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Korvath.Services.Recording;

/// <summary>
/// A read-only map of texts held as one array of its pairs in their order, its keys distinct: a caller mirroring a
/// record of some thirty values into a stand-in for every event pays for one array instead of a map of its own. It
/// reads, enumerates, and is recorded (masked or plain) as a map of the same pairs in the same order would be.
/// </summary>
public sealed class TextMap : IReadOnlyDictionary<string, string?>
{
    private readonly KeyValuePair<string, string?>[] pairs;

    /// <param name="pairs">Taken as they stand, not copied: the caller hands the array over and changes it no more.</param>
    public TextMap(KeyValuePair<string, string?>[] pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        this.pairs = pairs;
    }

    public int Count => pairs.Length;

    public string? this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public IEnumerable<string> Keys => pairs.Select(static pair => pair.Key);

    public IEnumerable<string?> Values => pairs.Select(static pair => pair.Value);

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string? value)
    {
        var at = IndexOf(key);
        value = at >= 0 ? pairs[at].Value : null;
        return at >= 0;
    }

    public IEnumerator<KeyValuePair<string, string?>> GetEnumerator() => ((IEnumerable<KeyValuePair<string, string?>>)pairs).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (var i = 0; i < pairs.Length; i++)
            if (string.Equals(pairs[i].Key, key, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
