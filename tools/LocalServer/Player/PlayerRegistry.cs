using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// The player each device plays, made on its first load from the payload chosen for it (or for fresh
/// devices), with the sample's times moved to that moment. Safe from any thread.
/// </summary>
internal sealed class PlayerRegistry(string dataDirectory)
{
    private readonly object gate = new();
    private readonly Dictionary<string, JsonObject> players = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlayerSource> chosen = new(StringComparer.Ordinal);
    private PlayerSource fresh = PlayerSource.Sample(PlayerPayloads.Default);

    /// <summary>Devices without a player of their own get this from now on.</summary>
    public void ChooseForFreshDevices(PlayerSource source)
    {
        lock (gate)
            fresh = source;
    }

    /// <summary>The device gets this at its next load, replacing any player it had.</summary>
    public void ChooseFor(string deviceId, PlayerSource source)
    {
        lock (gate)
        {
            chosen[deviceId] = source;
            players.Remove(deviceId);
        }
    }

    /// <summary>The device's player, made now when it has none; null when its payload cannot be read.</summary>
    public JsonObject? GetOrCreate(string deviceId, long now)
    {
        lock (gate)
        {
            if (players.TryGetValue(deviceId, out var player))
                return player;
            player = (chosen.GetValueOrDefault(deviceId) ?? fresh).Make(dataDirectory, now);
            if (player is not null)
                players[deviceId] = player;
            return player;
        }
    }

    /// <summary>A copy of the device's player, or null before its first load.</summary>
    public JsonObject? Find(string deviceId)
    {
        lock (gate)
            return players.TryGetValue(deviceId, out var player) ? (JsonObject)player.DeepClone() : null;
    }

    /// <summary>Runs <paramref name="action"/> over every device's live player (by device id) with no other change in between.</summary>
    public T WithPlayers<T>(Func<IReadOnlyDictionary<string, JsonObject>, T> action)
    {
        lock (gate)
            return action(players);
    }
}
