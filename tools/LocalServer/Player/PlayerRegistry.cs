using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// The player each device plays, made on its first load from the payload chosen for it (or for fresh
/// devices), with the sample's times moved to that moment; and the index of every known player, samples
/// included. A player whose device has left and that no command changed is parked: only how it was made is
/// kept, and it is made again the moment anything asks for it. Safe from any thread.
/// </summary>
internal sealed class PlayerRegistry
{
    private readonly object gate = new();
    private readonly SampleLibrary samples;
    private readonly Dictionary<string, IndexedPlayer> indexed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlayerSource> chosen = new(StringComparer.Ordinal);
    private readonly PlayerIndex index;
    private readonly LivePlayers live;
    private bool samplesIndexed;
    private long choices;
    private PlayerSource fresh = PlayerSource.Sample(PlayerPayloads.Default);

    /// <param name="realmSize">The side of a realm in tiles, so that new players' cities are placed inside it.</param>
    public PlayerRegistry(SampleLibrary samples, Func<long, int> realmSize)
    {
        this.samples = samples;
        index = new PlayerIndex(realmSize);
        live = new LivePlayers(indexed);
    }

    /// <summary>Reads and indexes the sample players now, if no call has yet; later calls find them indexed.</summary>
    public void IndexSamples()
    {
        lock (gate)
            _ = Index;
    }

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
            if (indexed.Remove(deviceId, out var player))
                Index.RemoveLive(player);
        }
    }

    /// <summary>The sample the player with the uid was written as, or null for a player no sample describes.</summary>
    public PlayerSource? SampleSourceOf(long uid) =>
        samples.All().FirstOrDefault(sample => sample.Uid == uid) is { } sample ? PlayerSource.Sample(sample.FileName) : null;

    /// <summary>A copy of the device's player, made now when it has none; null when its payload cannot be read.</summary>
    public JsonObject? LoadCopy(string deviceId, long now)
    {
        Prepare(deviceId, now);
        lock (gate)
            return indexed.TryGetValue(deviceId, out var player) ? Copy(player.Tree) : null;
    }

    /// <summary>
    /// Makes the device's player if it has none, or again if it is parked. Making is the costly part: it runs
    /// outside the lock, so other devices' calls go on meanwhile, and callers run this before their own locks.
    /// </summary>
    public void Prepare(string deviceId, long now)
    {
        PlayerPlan? plan = null;
        PlayerRecipe? parked = null;
        long choicesSeen;
        lock (gate)
        {
            if (indexed.TryGetValue(deviceId, out var held))
            {
                if (!held.IsParked)
                    return;
                parked = held.Recipe;
            }
            else
                plan = SourceFor(deviceId).Plan(samples, Index);
            choicesSeen = choices;
        }
        if (parked is not null)
        {
            var again = parked.Make();
            lock (gate)
                if (indexed.TryGetValue(deviceId, out var held) && held.Recipe == parked)
                    held.Unpark(again);
            return;
        }
        var made = plan?.Make(now);
        lock (gate)
        {
            if (indexed.ContainsKey(deviceId))
                return;
            // A new choice, or another device that took the sample's uid meanwhile: plan again, under the lock.
            if (choicesSeen != choices || (plan?.KeptSampleUid is { } uid && Index.IsHeldLive(uid)))
            {
                plan = SourceFor(deviceId).Plan(samples, Index);
                made = plan?.Make(now);
            }
            if (made is null)
                return;
            if (plan!.IsExact)
                Index.Placement.Hold(PlayerDirectory.ReadLong(made.Player["realm"]) ?? 0, SampleCity.Of(made.Player));
            indexed[deviceId] = made;
            Index.AddLive(made);
        }
    }

    /// <summary>A copy of the device's player, or null before its first load.</summary>
    public JsonObject? Find(string deviceId)
    {
        lock (gate)
            return indexed.TryGetValue(deviceId, out var player) ? Copy(player.Tree) : null;
    }

    /// <summary>
    /// Runs <paramref name="action"/> over every device's live player (by device id) with no other change in between;
    /// a parked player is made again when the action looks it up.
    /// </summary>
    public T WithPlayers<T>(Func<IReadOnlyDictionary<string, JsonObject>, T> action)
    {
        lock (gate)
            return action(live);
    }

    /// <summary>
    /// The payload of the last device's player with the uid, made again only when that one is parked; null when no
    /// device plays it. The others stay parked: reading a parked payload makes it again.
    /// </summary>
    public JsonObject? LiveByUid(long uid)
    {
        lock (gate)
            return indexed.Values.LastOrDefault(player => player.Uid == uid)?.Tree;
    }

    /// <summary>Runs <paramref name="action"/> over the index of every known player with no other change in between.</summary>
    public T WithIndex<T>(Func<PlayerIndex, T> action)
    {
        lock (gate)
            return action(Index);
    }

    /// <summary>
    /// A brand-new account gets a player who has just started, named as the developer tool names its new
    /// profiles ("New Player", or that with a number when the name is taken).
    /// </summary>
    public void OpenAccount(string account, long now)
    {
        ChooseFor(account, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        Prepare(account, now);
        lock (gate)
        {
            var name = Enumerable.Range(1, 99).Select(n => n == 1 ? NewAccountName : NewAccountName + " " + n)
                .FirstOrDefault(candidate => !Index.IsNameTaken(candidate, null));
            if (name != null && indexed.ContainsKey(account))
                Rename(account, name);
        }
    }

    /// <summary>The name of a new account's player.</summary>
    public const string NewAccountName = "New Player";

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

    /// <summary>The device has left: its player is parked unless a command changed it. Answers whether it was.</summary>
    public bool Park(string deviceId)
    {
        lock (gate)
            return indexed.TryGetValue(deviceId, out var player) && player.TryPark();
    }

    /// <summary>Whether only how the device's player was made is kept, while its device is away.</summary>
    public bool IsParked(string deviceId)
    {
        lock (gate)
            return indexed.TryGetValue(deviceId, out var player) && player.IsParked;
    }

    /// <summary>
    /// A city of the player was placed, moved, came or went: the index of the known players' cities by tile
    /// reads its cities again. Every change of a city's tile on the server tells this.
    /// </summary>
    public void CitiesMoved(JsonObject player)
    {
        var uid = PlayerDirectory.UidOf(player);
        lock (gate)
            Index.Retile(uid);
        CitiesChanged?.Invoke(player);
    }

    /// <summary>Raised after a player's cities moved, outside the registry's lock, on the thread that moved them.</summary>
    public event Action<JsonObject>? CitiesChanged;

    /// <summary>A city of some player now stands on the tile, so no new player is placed there.</summary>
    public void HoldTile(long realm, int x, int y)
    {
        lock (gate)
            Index.Placement.HoldTile(realm, x, y);
    }

    /// <summary>The city standing on the tile went.</summary>
    public void ReleaseTile(long realm, int x, int y)
    {
        lock (gate)
            Index.Placement.ReleaseTile(realm, x, y);
    }

    public bool IsTileHeld(long realm, int x, int y)
    {
        lock (gate)
            return Index.Placement.IsHeld(realm, x, y);
    }

    private PlayerIndex Index
    {
        get
        {
            if (!samplesIndexed)
            {
                samplesIndexed = true;
                foreach (var sample in samples.All())
                {
                    index.AddSample(new IndexedPlayer(sample.Player, sample.Uid, sample.Name, isLive: false));
                    index.Placement.Hold(sample.Realm, sample.Cities);
                }
            }
            return index;
        }
    }

    private PlayerSource SourceFor(string deviceId) => chosen.GetValueOrDefault(deviceId) ?? fresh;

    private static JsonObject Copy(JsonObject player) => player.DeepClone().AsObject();
}
