using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The other players' marches a realm cache has seen, in order of addition. Lookups answer for the
/// current player from the player model with fresh pairs that are never stored. A march that is back
/// home is forgotten, and so is one that crosses none of the cached grids once a grid leaves the cache:
/// no "remove" would ever come for it. Main thread only.
/// </summary>
public sealed partial class RealmMarchCache
{
    private const int SparePairs = 32;

    // Room for the marches of a busy realm's held grids, so the list never grows in a push's frame.
    private readonly List<RealmMarch> marches = new(128);
    // The pairs of marches gone (taken off by a push, or back home), given to the next new march: the realm's
    // traffic starts a march and ends another several times a minute.
    private readonly RealmMarch[] spares = new RealmMarch[SparePairs];
    private int spareCount;

    // Made with the cache as well: its first new marches come before any march has been let go.
    public RealmMarchCache()
    {
        while (spareCount < SparePairs)
            spares[spareCount++] = new RealmMarch(null, null);
    }

    public void AddMarches(IEnumerable<Player>? players)
    {
        if (players is List<Player> list)
        {
            AddMarches(list);
            return;
        }
        foreach (var player in players ?? [])
            AddMarches(player);
    }

    // A grid's players come as a list: walked without boxing its enumerator at every grid stored.
    private void AddMarches(List<Player> players)
    {
        foreach (var player in players)
            AddMarches(player);
    }

    public void AddMarches(Player player)
    {
        foreach (var march in player.GetMarches())
            AddMarch(player, march);
    }

    // A grid fetched again brings the marches the cache already holds: their pairs take the new state in place
    // and move to the end, as a newer pair would, instead of a new pair made for each.
    private void AddMarch(Player player, March march)
    {
        if (!ValidateMarch(player, march))
            return;
        if (IsCurrentPlayers(player, march))
            AddMarch(new RealmMarch(player, march));
        else
            UpdateMarch(player, march, spawn: true);
    }

    public void AddMarch(March? march)
    {
        if (march == null)
        {
            LogUtils.LogError("Unable to add a null march");
            return;
        }
        if (march.GetOwner() is not { } owner)
        {
            LogUtils.LogError("Unable to add a march with no owner to the cache");
            return;
        }
        AddMarch(new RealmMarch(owner, march));
    }

    /// <summary>Stores the pair, in place of an earlier pair for the same march, which then moves to the end.</summary>
    public void AddMarch(RealmMarch realmMarch)
    {
        if (!ValidateMarch(realmMarch))
            return;
        var stored = GetMarch(realmMarch);
        if (ReferenceEquals(stored, realmMarch))
            return;
        if (stored != null)
            marches.Remove(stored);
        marches.Add(realmMarch);
    }

    /// <summary>
    /// A pushed state of a march: it takes the stored pair's place and moves it to the end; an unknown one is
    /// stored only when it spawns. A state not worth keeping leaves the cache as it was.
    /// </summary>
    public void UpdateMarch(Player player, March march, bool spawn)
    {
        var stored = GetMarch(player, march);
        if ((stored == null && !spawn) || !ValidateMarch(player, march))
            return;
        if (stored == null)
        {
            marches.Add(TakePair(player, march));
            return;
        }
        stored.Replace(player, march);
        marches.Remove(stored);
        marches.Add(stored);
    }

    /// <summary>A march worth keeping: under way, not staging and not back home.</summary>
    public static bool ValidateMarch(RealmMarch? realmMarch) => realmMarch != null && ValidateMarch(realmMarch.player, realmMarch.march);

    private static bool ValidateMarch(Player? player, March? march) =>
        player != null && march != null && march.Stage != MarchStage.Staging && !IsBackHome(march);

    public RealmMarch? RemoveMarch(long playerUid, long marchId)
    {
        var index = IndexOf(playerUid, marchId);
        if (index < 0)
            return null;
        var removed = marches[index];
        marches.RemoveAt(index);
        return removed;
    }

    /// <summary>Takes the march off for good: its pair may hold the next new march.</summary>
    internal void DropMarch(long playerUid, long marchId)
    {
        if (RemoveMarch(playerUid, marchId) is { } removed)
            Spare(removed);
    }

    public void Clear() => marches.Clear();

    /// <summary>Forgets the marches whose path crosses none of the given grids.</summary>
    public void RemoveMarchesOutside(IReadOnlyList<RealmGridData> grids) =>
        marches.RemoveAll(m => !Crosses(m.march!, grids));

    // The march's own grid list, as the server sent it; a march sent without one is known by the grids of
    // its two ends.
    internal static IEnumerable<RealmVectorStruct> GridsCrossed(March march)
    {
        if (march.Intersects.Count > 0)
            return march.Intersects.Select(n => new RealmVectorStruct(n.X, n.Y));
        return WorldMapUtils.GetIntersectingGrids(march).Select(n => new RealmVectorStruct(n.X, n.Y));
    }

    private static bool Crosses(March march, IReadOnlyList<RealmGridData> grids)
    {
        foreach (var grid in GridsCrossed(march))
        {
            foreach (var held in grids)
            {
                if (held.x == grid.x && held.y == grid.y)
                    return true;
            }
        }
        return false;
    }

    private RealmMarch TakePair(Player player, March march)
    {
        if (spareCount == 0)
            return new RealmMarch(player, march);
        var pair = spares[--spareCount];
        spares[spareCount] = null!;
        pair.Replace(player, march);
        return pair;
    }

    private void Spare(RealmMarch pair)
    {
        if (spareCount == SparePairs)
            return;
        spares[spareCount++] = pair;
    }

    private static bool IsBackHome(March march) => march.Stage == MarchStage.Returning && march.IsStageComplete();

    private static bool Is(RealmMarch stored, long playerUid, long marchId) =>
        stored.player?.UniqueId == playerUid && stored.march?.Id == marchId;
}
