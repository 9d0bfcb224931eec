using System.Collections.Concurrent;

namespace Korvath.Data;

/// <summary>
/// Names made of a subtype between a fixed start and end ("structure_" + subtype + "_storage_modifier"), each
/// made once: the resource tick and the currency bar ask for the same few every minute.
/// </summary>
public sealed class SubtypeKeys(string prefix, string suffix)
{
    private readonly ConcurrentDictionary<string, string> keys = new(StringComparer.Ordinal);
    private readonly string bare = prefix + suffix;

    public string For(string? subtype) =>
        subtype == null ? bare : keys.GetOrAdd(subtype, static (name, self) => self.Make(name), this);

    private string Make(string subtype) => prefix + subtype + suffix;
}
