namespace Korvath.Data;

// Whether a tile is free to act on, from the cached grid and the marches the map shows at work there.
public static partial class WorldMapUtils
{
    /// <summary>
    /// True when the tile's grid is cached and nothing stands or works on it: no city, no location, no
    /// unfriendly march at work, and on the player's own realm none of the player's own marches either.
    /// </summary>
    public static bool IsEmptyTile(long realmUid, int x, int y)
    {
        if (realmUid <= 0 || RealmController.Get() is not { } controller)
            return false;
        if (controller.GetRealmCache(realmUid).GetGridDataFromTile(x, y) is not { } grid)
            return false;
        if (grid.GetRealmCityAt(x, y) != null || grid.GetLocationAt(x, y) != null || HasEnemyMarchInteracting(x, y))
            return false;
        return !(Player.GetCurrentPlayer() is { } current && current.RealmUID.GetUniqueId() == realmUid && HasPlayerMarch(current, x, y));
    }

    /// <summary>True when the map shows a march of someone not friendly with the player at work on the tile.</summary>
    public static bool HasEnemyMarchInteracting(int x, int y) =>
        InteractingMarchOwner(x, y) is { } owner && Player.GetCurrentPlayer() is { } current && !current.IsFriendlyWith(owner);

    /// <summary>True when the map shows a march of this player at work on the tile.</summary>
    public static bool HasPlayerMarch(Player? player, int x, int y) =>
        player != null && InteractingMarchOwner(x, y) is { } owner && owner.UniqueId == player.UniqueId;

    // Outside the game scene there is no map controller, so no march is at work anywhere.
    private static Player? InteractingMarchOwner(int x, int y) =>
        WorldMapController.Instance?.GetMarchController().GetMarchByDestination(x, y, MarchStage.Interacting) is { } shown
            ? shown.Player
            : null;
}
