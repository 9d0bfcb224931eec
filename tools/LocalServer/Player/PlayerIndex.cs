namespace Korvath.LocalServer.Player;

/// <summary>
/// Every known player by uid and by name: the devices' players and the samples of the data folder. One
/// player stands for each uid: the first device's player that has it, else the sample. Not thread-safe:
/// its owner locks.
/// </summary>
internal sealed class PlayerIndex
{
    /// <summary>Where the uids of copies of a sample begin, well clear of the ids the samples use.</summary>
    public const long FirstAssignedUid = 100_001;

    private readonly Dictionary<long, List<IndexedPlayer>> live = [];
    private readonly Dictionary<long, IndexedPlayer> samples = [];
    private readonly Dictionary<long, IndexedPlayer> standing = [];
    private readonly Dictionary<string, HashSet<long>> names = new(StringComparer.OrdinalIgnoreCase);

    // A search walks every name; the same text asked again finds the same players until one comes, goes or is renamed.
    private readonly Dictionary<string, IReadOnlyList<IndexedPlayer>> searches = [];
    private const int SearchesKept = 256;

    // Drops the kept searches the text test matches, or that found the player.
    private void Forget(Func<string, bool> answers, IndexedPlayer player)
    {
        if (searches.Count == 0)
            return;
        foreach (var (key, found) in searches.ToList())
            if (answers(key) || found.Contains(player))
                searches.Remove(key);
    }

    private long nextUid = FirstAssignedUid;

    // The standing players by the tiles of their cities, so a look-up by tile reads a few players instead of
    // every one. A player is indexed again whenever it comes or goes and whenever one of its cities is placed,
    // moves or comes (Retile); a city that went without telling is never answered, since every look-up checks
    // the player's own cities.
    private readonly Dictionary<(int X, int Y), List<IndexedPlayer>> byTile = [];
    private readonly Dictionary<IndexedPlayer, IReadOnlyCollection<(int X, int Y)>> tilesOf = new(ReferenceEqualityComparer.Instance);

    // The standing players whose home names a landmark, by realm, kept with the tiles: the landmarks' holders
    // are read from these rather than from every player.
    private readonly Dictionary<long, List<IndexedPlayer>> holdingIn = [];
    private readonly Dictionary<IndexedPlayer, long> realmHeld = new(ReferenceEqualityComparer.Instance);

    public PlayerIndex(Func<long, int> realmSize) => Placement = new CityPlacement(realmSize);

    /// <summary>The city uids and tiles the known players hold.</summary>
    public CityPlacement Placement { get; }

    public void AddSample(IndexedPlayer sample)
    {
        samples.TryAdd(sample.Uid, sample);
        Restand(sample.Uid);
    }

    public void AddLive(IndexedPlayer player)
    {
        if (!live.TryGetValue(player.Uid, out var holders))
            live[player.Uid] = holders = [];
        holders.Add(player);
        Restand(player.Uid);
    }

    public void RemoveLive(IndexedPlayer player)
    {
        if (!live.TryGetValue(player.Uid, out var holders) || !holders.Remove(player))
            return;
        if (holders.Count == 0)
            live.Remove(player.Uid);
        Restand(player.Uid);
    }

    /// <summary>Whether a device's player already has the uid.</summary>
    public bool IsHeldLive(long uid) => live.ContainsKey(uid);

    /// <summary>A uid that no known player has, sample or device's.</summary>
    public long FreeUid()
    {
        while (live.ContainsKey(nextUid) || samples.ContainsKey(nextUid))
            nextUid++;
        return nextUid++;
    }

    public IndexedPlayer? Find(long uid) => standing.GetValueOrDefault(uid);

    /// <summary>Whether a player other than the one with <paramref name="exceptUid"/> goes by the name, in any case.</summary>
    public bool IsNameTaken(string name, long? exceptUid) =>
        names.TryGetValue(name, out var uids) && uids.Any(uid => uid != exceptUid);

    public void Rename(IndexedPlayer player, string name)
    {
        var stands = standing.GetValueOrDefault(player.Uid) == player;
        if (stands)
            Unname(player);
        player.Name = name;
        player.Tree["name"] = name;
        if (stands)
            Name(player);
    }

    /// <summary>
    /// The players of the realm whose name begins with the text, in any case: devices' players first, at most
    /// <paramref name="limit"/>.
    /// </summary>
    public IReadOnlyList<IndexedPlayer> Search(string text, long realm, int limit)
    {
        if (!searches.TryGetValue(text, out var named))
        {
            if (searches.Count >= SearchesKept)
                searches.Clear();
            searches[text] = named = All().Where(p => PlayerNames.BeginsWith(p.Name, text)).ToList();
        }
        // A player's realm can change without a new name, so it is read at each search.
        return [.. named.Where(p => PlayerDirectory.ReadLong(p.PublicView()["realm"]) == realm).Take(limit)];
    }

    /// <summary>
    /// The standing players but the one with <paramref name="exceptUid"/> with a city on one of the tiles, in the
    /// order of <see cref="All"/>.
    /// </summary>
    public IReadOnlyList<IndexedPlayer> WithCityOn(long exceptUid, IReadOnlySet<(int X, int Y)> tiles)
    {
        var found = new List<IndexedPlayer>();
        foreach (var tile in tiles)
            if (byTile.TryGetValue(tile, out var here))
                foreach (var player in here)
                    if (player.Uid != exceptUid && !found.Contains(player) && player.HasCityOn(tiles))
                        found.Add(player);
        return found.Count < 2 ? found : [.. All().Where(found.Contains)];
    }

    /// <summary>The standing players whose home names a landmark of the realm, in the order of <see cref="All"/>.</summary>
    public IReadOnlyList<IndexedPlayer> HoldingLandmarksIn(long realm)
    {
        if (!holdingIn.TryGetValue(realm, out var found))
            return [];
        return found.Count < 2 ? [.. found] : [.. All().Where(found.Contains)];
    }

    /// <summary>A city of the standing player with the uid was placed, moved, came or went: its tiles are read again.</summary>
    public void Retile(long uid)
    {
        if (standing.GetValueOrDefault(uid) is { } player)
            Tile(player);
    }

    private void Tile(IndexedPlayer player)
    {
        Untile(player);
        var tiles = player.CityTiles();
        tilesOf[player] = tiles;
        foreach (var tile in tiles)
        {
            if (!byTile.TryGetValue(tile, out var here))
                byTile[tile] = here = [];
            if (!here.Contains(player))
                here.Add(player);
        }
        if (player.HeldLandmark() is { } held)
        {
            realmHeld[player] = held.Realm;
            if (!holdingIn.TryGetValue(held.Realm, out var holders))
                holdingIn[held.Realm] = holders = [];
            holders.Add(player);
        }
    }

    private void Untile(IndexedPlayer player)
    {
        if (realmHeld.Remove(player, out var realm) && holdingIn.TryGetValue(realm, out var holders) && holders.Remove(player) && holders.Count == 0)
            holdingIn.Remove(realm);
        if (!tilesOf.Remove(player, out var tiles))
            return;
        foreach (var tile in tiles)
            if (byTile.TryGetValue(tile, out var here) && here.Remove(player) && here.Count == 0)
                byTile.Remove(tile);
    }

    /// <summary>The player standing for each uid: devices' players first.</summary>
    public IEnumerable<IndexedPlayer> All() =>
        standing.Values.Where(p => p.IsLive).Concat(standing.Values.Where(p => !p.IsLive));

    private void Restand(long uid)
    {
        // The device that came last stands for a uid several devices' payloads share.
        var now = live.TryGetValue(uid, out var holders) ? holders[^1] : samples.GetValueOrDefault(uid);
        var before = standing.GetValueOrDefault(uid);
        if (now == before)
            return;
        if (before is not null)
        {
            Unname(before);
            Untile(before);
        }
        if (now is null)
        {
            standing.Remove(uid);
            return;
        }
        standing[uid] = now;
        Name(now);
        Tile(now);
    }

    private void Name(IndexedPlayer player)
    {
        // Only the searches the new name answers change.
        Forget(text => PlayerNames.BeginsWith(player.Name, text), player);
        if (player.Name is null)
            return;
        if (!names.TryGetValue(player.Name, out var uids))
            names[player.Name] = uids = [];
        uids.Add(player.Uid);
    }

    private void Unname(IndexedPlayer player)
    {
        Forget(_ => false, player);
        if (player.Name is null || !names.TryGetValue(player.Name, out var uids))
            return;
        uids.Remove(player.Uid);
        if (uids.Count == 0)
            names.Remove(player.Name);
    }
}
