using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The capital's tile and its location in a realm's cache, and the copying of timers and alliance
/// control between two copies of one location (the capturable or securable set's, and the grid's).
/// </summary>
public static partial class WonderUtils
{
    public const int DefaultTitleLockTime = 3600;

    /// <summary>The first valid tile of the capital's location mold; none without one.</summary>
    public static TileMold? GetCastrelleTile() =>
        MoldManager.Get()?.GetMold<LocationMold>(Location.GetCapitalSubtype())?.valid_tiles is { Length: > 0 } tiles ? tiles[0] : null;

    /// <summary>The location on the capital's tile in the realm's cache; none while that grid is not loaded.</summary>
    public static Location? GetCapitalCityFromCache(long realmUid)
    {
        if (realmUid <= 0 || RealmController.Get() is not { } controller || GetCastrelleTile() is not { } tile)
            return null;
        return controller.GetRealmCache(realmUid).GetGridDataFromTile(tile.x, tile.y)?.GetLocationAt(tile.x, tile.y);
    }

    public static void CopyLocationState(Location? source, Location? target)
    {
        if (source == null || target == null)
            return;
        target.LockTime = source.LockTime;
        target.LastActivateTime = source.LastActivateTime;
    }

    public static void CopySiloState(Location? source, Location? target, long realmUid)
    {
        if (source == null || target == null)
        {
            LogUtils.LogError("Invalid silo state");
            return;
        }
        target.LockTime = source.LockTime;
        target.LastActivateTime = source.LastActivateTime;
        target.ExpireTime = source.ExpireTime;
        foreach (var entry in source.AllianceControls)
        {
            if (target.GetAllianceControl(entry.Alliance) is { } held)
            {
                if (held.Points != entry.Points)
                    held.Points = entry.Points;
                continue;
            }
            var added = NewControl(entry.Points, entry.Alliance, entry.NetworkAllianceIcon, entry.NetworkAllianceName, entry.NetworkAllianceTag);
            PopulateAllianceControl(added, realmUid, target.X, target.Y);
            target.AllianceControls.Add(added);
        }
    }

    public static int GetTitleLockTime() =>
        GameSession.GetCurrentServerConfig()?.GetInteger("title_lock", DefaultTitleLockTime) ?? DefaultTitleLockTime;

    internal static AllianceControl NewControl(int points, long allianceUid, int icon, string? name, string? tag) =>
        new(new AllianceControlMold { subtype = AllianceControlMold.MoldType })
        {
            Points = points,
            Alliance = allianceUid,
            NetworkAllianceIcon = icon,
            NetworkAllianceName = name,
            NetworkAllianceTag = tag,
        };
}
