using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// The player each device plays, made on its first load from the payload chosen for it (or for fresh
/// devices), with the sample's times moved to that moment; and the index of every known player, samples
/// included. Safe from any thread.
/// </summary>
internal sealed class PlayerRegistry(SampleLibrary samples)
{
    private readonly object gate = new();
    private readonly Dictionary<string, JsonObject> players = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IndexedPlayer> indexed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlayerSource> chosen = new(StringComparer.Ordinal);
    private readonly PlayerIndex index = new();
    private bool samplesIndexed;
    private long choices;
    private PlayerSource fresh = PlayerSource.Sample(PlayerPayloads.Default);

    /// <summary>Devices without a player of their own get this from now on.</summary>
    public void ChooseForFreshDevices(PlayerSource source)
    {
        lock (gate)
        {
            fresh = source;
            choices++;
        }
    }

    /// <summary>The device gets this at its next load, replacing any player it had.</summary>
    public void ChooseFor(string deviceId, PlayerSource source)
    {
        lock (gate)
        {
            chosen[deviceId] = source;
            choices++;
            players.Remove(deviceId);
            if (indexed.Remove(deviceId, out var player))
                Index.RemoveLive(player);
        }
    }

    /// <summary>A copy of the device's player, made now when it has none; null when its payload cannot be read.</summary>
    public JsonObject? LoadCopy(string deviceId, long now)
    {
        PlayerPlan? plan;
        long choicesSeen;
        lock (gate)
        {
            if (players.TryGetValue(deviceId, out var player))
                return Copy(player);
            plan = SourceFor(deviceId).Plan(samples, Index);
            choicesSeen = choices;
        }
        // Making a player is the costly part: outside the lock, so other devices' calls go on meanwhile.
        var made = plan?.Make(now);
        lock (gate)
        {
            if (players.TryGetValue(deviceId, out var player))
                return Copy(player);
            // A new choice, or another device that took the sample's uid meanwhile: plan again, under the lock.
            if (choicesSeen != choices || (plan?.KeptSampleUid is { } uid && Index.IsHeldLive(uid)))
                made = SourceFor(deviceId).Plan(samples, Index)?.Make(now);
            if (made is null)
                return null;
            players[deviceId] = made.Player;
            indexed[deviceId] = made;
            Index.AddLive(made);
            return Copy(made.Player);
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

    /// <summary>Runs <paramref name="action"/> over the index of every known player with no other change in between.</summary>
    public T WithIndex<T>(Func<PlayerIndex, T> action)
    {
        lock (gate)
            return action(Index);
    }

    /// <summary>Names the device's player anew, in its payload and in the index; false before its first load.</summary>
    public bool Rename(string deviceId, string name)
    {
        lock (gate)
        {
            if (!indexed.TryGetValue(deviceId, out var player))
                return false;
            Index.Rename(player, name);
            return true;
        }
    }

    private PlayerIndex Index
    {
        get
        {
            if (!samplesIndexed)
            {
                samplesIndexed = true;
                foreach (var sample in samples.All())
                    index.AddSample(new IndexedPlayer(sample.Player, sample.Uid, sample.Name, isLive: false));
            }
            return index;
        }
    }

    private PlayerSource SourceFor(string deviceId) => chosen.GetValueOrDefault(deviceId) ?? fresh;

    private static JsonObject Copy(JsonObject player) => player.DeepClone().AsObject();
}
