using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

// Alliance control entries arrive with only an alliance uid; their names come from whatever the client
// already knows of that alliance (a grid, the alliance cache, the player's own, a march seen on the
// realm), never from a new server lookup.
public static partial class WonderUtils
{
    public static void PopulateAllianceControl(AllianceControl? entry, long realmUid, int locationX, int locationY)
    {
        if (entry == null || entry.NetworkAllianceName != null)
            return;
        if (FindAlliance(entry.Alliance, realmUid, locationX, locationY) is { } alliance)
        {
            entry.NetworkAllianceIcon = alliance.Icon;
            entry.NetworkAllianceName = alliance.Name;
            entry.NetworkAllianceTag = alliance.Tag;
            return;
        }
        // A march of the alliance carries its name and tag, never its icon.
        var cache = realmUid > 0 ? RealmController.Get()?.GetRealmCache(realmUid) : null;
        if (cache?.GetMarchCache().GetMarchByAlliance(entry.Alliance)?.march is { NetworkAllianceName: { } name } march)
        {
            entry.NetworkAllianceName = name;
            entry.NetworkAllianceTag = march.NetworkAllianceTag;
        }
    }

    public static void PopulateAllianceControl(Location? location, long realmUid)
    {
        if (location == null || Player.GetCurrentPlayer() == null)
            return;
        foreach (var entry in location.AllianceControl)
            PopulateAllianceControl(entry, realmUid, location.X, location.Y);
    }

    /// <summary>The capital has one controlling alliance: a new leader in the source replaces every entry of the target.</summary>
    public static void MergeAllianceControl(long realmUid, Location? source, Location? target)
    {
        if (source == null || target == null)
            return;
        foreach (var entry in source.AllianceControl)
        {
            if (target.GetAllianceControl(entry.Alliance) is { } held)
            {
                if (held.Points != entry.Points)
                    held.Points = entry.Points;
                continue;
            }
            var grid = RealmController.Get()?.GetRealmCache(realmUid).GetGridDataFromTile(source.X, source.Y);
            if (grid?.GetAlliance(entry.Alliance) is not { Alliance: var alliance })
                continue;
            target.AllianceControl.Clear();
            target.AllianceControl.Add(NewControl(entry.Points, entry.Alliance, alliance.Icon, alliance.Name, alliance.Tag));
        }
    }

    private static Alliance? FindAlliance(long allianceUid, long realmUid, int x, int y)
    {
        var grid = realmUid > 0 ? RealmController.Get()?.GetRealmCache(realmUid).GetGridDataFromTile(x, y) : null;
        if (grid?.GetAlliance(allianceUid) is { Alliance: var inGrid })
            return inGrid;
        if (GameSession.GetCurrentSession()?.GetAllianceCache().GetContainer(allianceUid).GetCachedAllianceWithoutLookup() is { } cached)
            return cached;
        var current = Player.GetCurrentPlayer();
        return current != null && current.AllianceUid == allianceUid ? current.NetworkAlliance : null;
    }
}
