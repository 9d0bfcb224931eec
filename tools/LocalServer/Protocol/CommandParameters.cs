using System.Globalization;

namespace Korvath.LocalServer.Protocol;

/// <summary>
/// The parameters of one call or form post, in the order sent. An array travels as one "name[]" pair per
/// element; <see cref="GetArray"/> reads it back by its bare name.
/// </summary>
public sealed class CommandParameters
{
    public static readonly CommandParameters Empty = new([]);

    private readonly List<KeyValuePair<string, string>> pairs;
    private HashSet<string>? read;

    private CommandParameters(List<KeyValuePair<string, string>> pairs) => this.pairs = pairs;

    public IReadOnlyList<KeyValuePair<string, string>> Pairs => pairs;

    /// <summary>The keys a reader has asked for so far, array keys with their "[]": what a handler looked at.</summary>
    internal IReadOnlyCollection<string> ReadKeys => (IReadOnlyCollection<string>?)read ?? [];

    /// <summary>The first key sent more than once outside an array, or null: one value each is all a call may name.</summary>
    internal string? RepeatedKey()
    {
        for (var i = 1; i < pairs.Count; i++)
        {
            var key = pairs[i].Key;
            if (key.EndsWith("[]", StringComparison.Ordinal))
                continue;
            for (var j = 0; j < i; j++)
                if (pairs[j].Key == key)
                    return key;
        }
        return null;
    }

    /// <summary>Parses form-encoded text; false with a reason when an escape or pair is broken.</summary>
    public static bool TryParse(string? text, out CommandParameters parameters, out string? error)
    {
        var decoded = FormDecoder.TryDecode(text ?? "", out error);
        parameters = decoded is null ? Empty : new CommandParameters(decoded);
        return decoded is not null;
    }

    /// <summary>A copy in which every non-empty value of a key that <paramref name="isSecret"/> names reads as <paramref name="mask"/>.</summary>
    internal CommandParameters Masked(Func<string, bool> isSecret, string mask) =>
        pairs.Exists(p => isSecret(p.Key) && p.Value.Length > 0)
            ? new CommandParameters(pairs.Select(p => isSecret(p.Key) && p.Value.Length > 0 ? new KeyValuePair<string, string>(p.Key, mask) : p).ToList())
            : this;

    public bool Has(string key)
    {
        Note(key);
        return pairs.Exists(p => p.Key == key);
    }

    /// <summary>The first value of the key, or null.</summary>
    public string? Get(string key)
    {
        Note(key);
        foreach (var pair in pairs)
            if (pair.Key == key)
                return pair.Value;
        return null;
    }

    /// <summary>Every value sent as "name[]", in order; empty when none.</summary>
    public IReadOnlyList<string> GetArray(string name)
    {
        var key = name + "[]";
        Note(key);
        return pairs.Where(p => p.Key == key).Select(p => p.Value).ToList();
    }

    public bool TryGetInt64(string key, out long value) =>
        long.TryParse(Get(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool TryGetInt32(string key, out int value) =>
        int.TryParse(Get(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A whole number within the range; false when it is missing, not a number or outside the range.</summary>
    public bool TryGetInt64(string key, long least, long most, out long value) =>
        TryGetInt64(key, out value) && value >= least && value <= most;

    /// <summary>Flags travel as 1 or 0; anything else is not a flag.</summary>
    public bool? GetFlag(string key) => Get(key) switch
    {
        "1" => true,
        "0" => false,
        _ => null,
    };

    private void Note(string key)
    {
        // The shared empty set is read from many threads and has nothing to tell.
        if (pairs.Count == 0)
            return;
        read ??= new HashSet<string>(StringComparer.Ordinal);
        read.Add(key);
    }
}
