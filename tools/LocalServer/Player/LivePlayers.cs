using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// Every device's player by device id, as the commands see them: a parked player is made again the moment it is
/// looked up, so no command can tell a parked player from one held all along. Only used under the registry's lock.
/// </summary>
internal sealed class LivePlayers(Dictionary<string, IndexedPlayer> indexed) : IReadOnlyDictionary<string, JsonObject>
{
    public int Count => indexed.Count;

    public IEnumerable<string> Keys => indexed.Keys;

    public IEnumerable<JsonObject> Values => indexed.Values.Select(player => player.Tree);

    public JsonObject this[string key] => indexed[key].Tree;

    public bool ContainsKey(string key) => indexed.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out JsonObject value)
    {
        value = indexed.TryGetValue(key, out var player) ? player.Tree : null;
        return value is not null;
    }

    public IEnumerator<KeyValuePair<string, JsonObject>> GetEnumerator() =>
        indexed.Select(entry => new KeyValuePair<string, JsonObject>(entry.Key, entry.Value.Tree)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
