using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One realm's securable locations, the ones alliances hold by control points: the capital and the silos.
/// The reply fills the capital only; silos come from elsewhere. Main thread only.
/// </summary>
public sealed class WorldMapSecurableController(long realmUid)
{
    private readonly List<WorldMapSilo> silos = new(3);
    private Location? capitalCity;
    private bool loaded;
    private RealmRetrieveSecurableTask? currentTask;

    public static WorldMapSecurableController? Get(long realmUid) =>
        realmUid > 0 ? GameSession.GetCurrentSession()?.GetRealmController().GetRealmCache(realmUid).GetSecurableController() : null;

    public static WorldMapSecurableController? Get() =>
        Player.GetCurrentPlayer() is { } player && player.RealmUID.HasUniqueId() ? Get(player.RealmUID.GetUniqueId()) : null;

    public long GetRealmUid() => realmUid;

    public bool IsLoaded() => loaded;

    public bool IsRequesting() => currentTask != null;

    public List<WorldMapSilo> GetSilos() => silos;

    public void RequestSecurables()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (!player.RealmUID.HasUniqueId())
        {
            LogUtils.LogWarning("Player does not have a realm");
            return;
        }
        if (currentTask != null)
            return;
        var task = new RealmRetrieveSecurableTask(realmUid);
        currentTask = task;
        if (!task.Execute())
        {
            currentTask = null;
            return;
        }
        task.OnLocationsReceived += OnLocationsReceived;
        task.RequestUnanswered += OnRequestUnanswered;
    }

    public void Expire()
    {
        Forget();
        loaded = false;
        silos.Clear();
        capitalCity = null;
    }

    public Location? GetSecurable(long locationUid)
    {
        if (capitalCity != null && capitalCity.UniqueId == locationUid)
            return capitalCity;
        return silos.Find(s => s.GetLocation().UniqueId == locationUid)?.GetLocation();
    }

    /// <summary>The capital, with the timers and alliance control of the grid's copy when that grid is cached.</summary>
    public Location? GetCapitalCity()
    {
        if (WonderUtils.GetCapitalCityFromCache(realmUid) is { } fromGrid)
        {
            WonderUtils.CopyLocationState(fromGrid, capitalCity);
            WonderUtils.MergeAllianceControl(realmUid, fromGrid, capitalCity);
        }
        return capitalCity;
    }

    /// <summary>The silo whose 3 by 3 block holds the tile.</summary>
    public WorldMapSilo? GetSiloAt(int x, int y) =>
        silos.Find(s => IsAdjacentAxisToSilo(s.X, x) && IsAdjacentAxisToSilo(s.Y, y));

    public static bool IsAdjacentAxisToSilo(int silo, int target) => silo - 1 <= target && target <= silo + 1;

    public WorldMapSilo? GetSilo(Location? location) =>
        location == null ? null : silos.Find(s => s.X == location.X && s.Y == location.Y);

    /// <summary>The first silo the current player may strike from: held by their alliance, active, cooled down, with strikes left.</summary>
    public WorldMapSilo? GetCurrentActiveSilo()
    {
        if (Player.GetCurrentPlayer() is not { AllianceUid: { } allianceUid } player
            || player.AllianceRank?.HasPermission(Alliance.AllianceLocationActivatePermission) != true)
            return null;
        return silos.Find(s => s.CanLaunchNuke() && s.GetLeadingAllianceUid() == allianceUid);
    }

    private void OnLocationsReceived(object? sender, EventArgs e)
    {
        if (currentTask == null)
            return;
        Forget();
        loaded = true;
        silos.Clear();
        capitalCity = null;
        foreach (var location in sender as List<Location> ?? [])
        {
            if (location.IsCapitalCity())
                capitalCity = location;
        }
        PlayerEvents.FireSecurableEvent(new SecurableEventArgs(SecurableEventType.SecurablesReceived));
    }

    // A failed or empty reply is forgotten, so the next reader asks again instead of waiting for a landmark event.
    private void OnRequestUnanswered(object? sender, EventArgs e)
    {
        if (ReferenceEquals(sender, currentTask))
            Forget();
    }

    private void Forget()
    {
        if (currentTask == null)
            return;
        currentTask.OnLocationsReceived -= OnLocationsReceived;
        currentTask.RequestUnanswered -= OnRequestUnanswered;
        currentTask = null;
    }
}
