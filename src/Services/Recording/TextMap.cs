using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Korvath.Services.Recording;

/// <summary>
/// A read-only map of texts held as one array of its pairs in their order, its keys distinct: a caller mirroring a
/// record of some thirty values into a stand-in for every event pays for one array instead of a map of its own. It
/// reads, enumerates, and is recorded (masked or plain) as a map of the same pairs in the same order would be.
/// </summary>
/// <remarks>
/// The values may be handed over as they stand, to become their texts when the map is first read: the stand-ins
/// read it on their writer thread, so the caller's thread makes none of them. Any thread may read it.
/// </remarks>
public sealed class TextMap : IReadOnlyDictionary<string, string?>
{
    // The values until their texts are made, then the texts in their place.
    private readonly KeyValuePair<string, object?>[] pairs;
    private Func<object?, string?>? toText;
    private readonly object gate = new();

    /// <param name="pairs">Copied: a later change of the array leaves the map as it was.</param>
    public TextMap(KeyValuePair<string, string?>[] pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        this.pairs = new KeyValuePair<string, object?>[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
            this.pairs[i] = new KeyValuePair<string, object?>(pairs[i].Key, pairs[i].Value);
    }

    /// <param name="values">
    /// Taken as they stand, not copied; each value is a text or one that cannot change (a boxed number, a flag, an
    /// enumeration member), as <paramref name="toText"/> may turn it into its text on another thread, later.
    /// </param>
    /// <param name="toText">A value's text, from any thread.</param>
    public TextMap(KeyValuePair<string, object?>[] values, Func<object?, string?> toText)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(toText);
        pairs = values;
        this.toText = toText;
    }

    public int Count => pairs.Length;

    public string? this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public IEnumerable<string> Keys => pairs.Select(static pair => pair.Key);

    public IEnumerable<string?> Values => Texts().Select(static pair => (string?)pair.Value);

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string? value)
    {
        var at = IndexOf(key);
        value = at >= 0 ? (string?)Texts()[at].Value : null;
        return at >= 0;
    }

    public IEnumerator<KeyValuePair<string, string?>> GetEnumerator()
    {
        var texts = Texts();
        for (var i = 0; i < texts.Length; i++)
            yield return new KeyValuePair<string, string?>(texts[i].Key, (string?)texts[i].Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private KeyValuePair<string, object?>[] Texts()
    {
        if (Volatile.Read(ref toText) == null)
            return pairs;
        lock (gate)
        {
            if (toText is { } make)
            {
                for (var i = 0; i < pairs.Length; i++)
                    pairs[i] = new KeyValuePair<string, object?>(pairs[i].Key, make(pairs[i].Value));
                Volatile.Write(ref toText, null);
            }
        }
        return pairs;
    }

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (var i = 0; i < pairs.Length; i++)
            if (string.Equals(pairs[i].Key, key, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
