using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

// May the player's city be placed on a tile: the teleport and relocation screens and the map's move
// tasks ask before they send anything.
public static partial class WorldMapUtils
{
    /// <summary>Why a tile can or cannot take the player's city; the numbers are the screens' codes.</summary>
    public enum TeleportValidation
    {
        Success = 0,
        FailSystem = 1,
        EnemyTerritory = 2,
        NoGridData = 3,
        BlockedOtherCity = 4,
        CurrentLocation = 5,
        BlockedInvasion = 6,
        BlockedHarvest = 7,
        BlockedResource = 8,
        BlockedMarch = 9,
    }

    /// <summary>
    /// The first rule the 3 by 3 block around (x, y) breaks for the player's city in that realm: territory
    /// first, then per tile, column by column, the grid, a city, a location and an interacting march.
    /// </summary>
    public static TeleportValidation IsTeleportDestinationValid(Player? player, int x, int y, long realmUid)
    {
        // The controller refuses realm uids of 0 or less by throwing; a screen asking for one gets an answer.
        if (GameSession.GetCurrentSession() == null || RealmController.Get() is not { } controller || player == null || realmUid <= 0)
            return TeleportValidation.FailSystem;
        var cache = controller.GetRealmCache(realmUid);
        if (cache.GetTerritoryFromTile(x, y) is { } territory && !territory.IsNeutral()
            && !territory.IsFriendlyTerritory(player.AllianceUid ?? 0))
            return TeleportValidation.EnemyTerritory;
        var (width, height) = StaticMapSize();
        for (var tileX = x - 1; tileX <= x + 1; tileX++)
        {
            for (var tileY = y - 1; tileY <= y + 1; tileY++)
            {
                if (!IsInBound(tileX, width) || !IsInBound(tileY, height))
                    continue;
                var verdict = CheckBlockTile(cache, player, tileX, tileY, tileX == x && tileY == y);
                if (verdict != TeleportValidation.Success)
                    return verdict;
            }
        }
        return TeleportValidation.Success;
    }

    private static TeleportValidation CheckBlockTile(RealmCache cache, Player player, int tileX, int tileY, bool isTarget)
    {
        if (cache.GetGridDataFromTile(tileX, tileY) is not { } grid)
            return TeleportValidation.NoGridData;
        if (grid.GetRealmCityAt(tileX, tileY) is { } city)
        {
            if (city.city.IsOutpost() || city.player.UniqueId != player.UniqueId)
                return TeleportValidation.BlockedOtherCity;
            // The player's own city beside the target does not block: the move frees its tile.
            if (isTarget)
                return TeleportValidation.CurrentLocation;
        }
        if (grid.GetLocationAt(tileX, tileY) is { } location)
        {
            if (location.IsArmyTile())
                return TeleportValidation.BlockedInvasion;
            return IsHarvestLocation(location) ? TeleportValidation.BlockedHarvest : TeleportValidation.BlockedResource;
        }
        return FindInteractingMarch(cache, tileX, tileY) != null ? TeleportValidation.BlockedMarch : TeleportValidation.Success;
    }

    // Before the static map is loaded the realm's own size bounds the block, so no tile is skipped unseen.
    private static (int Width, int Height) StaticMapSize() =>
        InstanceManager.Instance?.WorldMapCache.WorldMap is { } map
            ? (map.Width, map.Height)
            : (RealmController.RealmTotalSize, RealmController.RealmTotalSize);

    private const string HarvestSubtype = "iron_vein";

    private static bool IsHarvestLocation(Location location) => location.subtype == HarvestSubtype;

    /// <summary>
    /// The march interacting at the tile: the current player's own first, then those of the players of the
    /// stored grids, in grid order.
    /// </summary>
    private static March? FindInteractingMarch(RealmCache cache, int tileX, int tileY)
    {
        if (Player.GetCurrentPlayer() is { } current && InteractingAt(current, tileX, tileY) is { } own)
            return own;
        foreach (var grid in cache.Grids)
        {
            foreach (var owner in grid.GetPlayers() ?? [])
            {
                if (InteractingAt(owner, tileX, tileY) is { } march)
                    return march;
            }
        }
        return null;
    }

    private static March? InteractingAt(Player player, int tileX, int tileY) =>
        player.GetMarches().Find(m => m.Stage == MarchStage.Interacting && m.DestinationX == tileX && m.DestinationY == tileY);
}
