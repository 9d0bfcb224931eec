using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One realm's landmarks, fetched as a whole on request and kept until a landmark change expires them;
/// readers that find the set not loaded ask again. Main thread only.
/// </summary>
public sealed class CapturableController(long realmUid)
{
    private List<Capturable>? capturables;
    private Capturable? capitalCity;
    private bool loaded;
    private RealmRetrieveCapturableTask? currentTask;

    /// <summary>The realm's controller through the session's realm cache; none outside a session.</summary>
    public static CapturableController? Get(long realmUid) =>
        realmUid <= 0 ? null : GameSession.GetCurrentSession()?.GetRealmController().GetRealmCache(realmUid).GetCapturableController();

    /// <summary>The controller of the current player's realm.</summary>
    public static CapturableController? Get() =>
        Player.GetCurrentPlayer() is { } player && player.RealmUID.HasUniqueId() ? Get(player.RealmUID.GetUniqueId()) : null;

    public long GetRealmUid() => realmUid;

    public bool IsLoaded() => loaded;

    /// <summary>Whether a request is in flight.</summary>
    public bool IsRequesting() => currentTask != null;

    public void RequestCapturables()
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
        var task = new RealmRetrieveCapturableTask(realmUid);
        currentTask = task;
        if (!task.Execute())
        {
            currentTask = null;
            return;
        }
        task.OnCapturablesReceived += OnCapturablesReceived;
        task.RequestUnanswered += OnRequestUnanswered;
    }

    /// <summary>Forgets the set and any request in flight; a reply that still arrives is dropped.</summary>
    public void Expire()
    {
        Forget();
        loaded = false;
        capturables?.Clear();
        capitalCity = null;
    }

    public Capturable? GetCapturable(string? locationSubtype)
    {
        if (capitalCity != null && capitalCity.Subtype == locationSubtype)
            return capitalCity;
        return capturables?.Find(c => c.Subtype == locationSubtype);
    }

    public Capturable? GetCapturable(Location? location) =>
        location == null ? null : capturables?.Find(c => c.Subtype == location.subtype);

    /// <summary>The capturable whose landmark covers the tile: 5 by 5 around the capital, 3 by 3 around the others.</summary>
    public Capturable? GetCapturableAt(int x, int y)
    {
        foreach (var capturable in capturables ?? [])
        {
            var radius = LandmarkUtils.FootprintRadius(capturable.Subtype);
            if (LandmarkUtils.Find(capturable.Subtype) is not { } landmark)
                continue;
            var tile = landmark.LocationCoordinates;
            if (IsAdjacentAxisToCapturable(tile.x, x, radius) && IsAdjacentAxisToCapturable(tile.y, y, radius))
                return capturable;
        }
        return null;
    }

    public static bool IsAdjacentAxisToCapturable(int landmark, int target, int addition) =>
        landmark - addition <= target && target <= landmark + addition;

    public List<Capturable>? GetCapturables() => capturables;

    public int GetMaxCapturables() => capturables?.Count ?? 0;

    /// <summary>The capital, with the lock and activation times of the grid's copy when that grid is cached.</summary>
    public Capturable? GetCapitalCity()
    {
        if (WonderUtils.GetCapitalCityFromCache(realmUid) is { } fromGrid && capitalCity?.Location is { } location)
            WonderUtils.CopyLocationState(fromGrid, location);
        return capitalCity;
    }

    private void OnCapturablesReceived(object? sender, EventArgs e)
    {
        if (currentTask == null)
            return;
        Forget();
        loaded = true;
        capitalCity = null;
        if (sender is List<Capturable> received)
        {
            capturables = received;
            var capital = Location.GetCapitalSubtype();
            foreach (var capturable in received)
            {
                if (capturable.IsSubtype(capital))
                    capitalCity = capturable;
            }
        }
        else
        {
            capturables = null;
        }
        PlayerEvents.FireLandmarkEvent(new LandmarkCapturablesEventArgs(LandmarkEventType.CapturablesReceived, capturables));
    }

    // A failed request is forgotten, so the next reader asks again instead of waiting for a landmark event.
    private void OnRequestUnanswered(object? sender, EventArgs e)
    {
        if (ReferenceEquals(sender, currentTask))
            Forget();
    }

    private void Forget()
    {
        if (currentTask == null)
            return;
        currentTask.OnCapturablesReceived -= OnCapturablesReceived;
        currentTask.RequestUnanswered -= OnRequestUnanswered;
        currentTask = null;
    }
}
