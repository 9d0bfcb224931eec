/*
 * Works out which actions to offer from the present state of the player, the tile and the marches
 * on it. GetSelectionActions covers a selected tile and takes in GetCityActions when a city stands
 * there; GetEmptyTileActions and GetMarchActions serve the other selections. The lists are built
 * anew on each call and the order of the Add calls is the order of the buttons. HandleAction
 * carries out the action that is picked.
 */
using Korvath.Data;
using Korvath.UI.Marches;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.UI.Panels;

/// <summary>Which actions a tile, a city or a march offers, in the order of their buttons.</summary>
public static class TileActionLists
{
    public static List<TileActionType> GetEmptyTileActions(bool isCastrelle)
    {
        List<TileActionType> actions = [TileActionType.Bookmark, TileActionType.Teleport];
        if (!isCastrelle && OutpostUtils.IsBelowOutpostMaximum())
            actions.Add(TileActionType.Build);
        return actions;
    }

    /// <summary>
    /// The player's own march can be viewed, boosted while it is not interacting, and recalled if
    /// CanRecall allows it. For example, a recallable Gather march that is interacting gives
    /// ViewMarch and RecallMarch, while a Rally march gives ViewMarch alone. For other marches the
    /// tile decides: without an enemy march interacting there, the list is empty.
    /// </summary>
    public static List<TileActionType> GetMarchActions(March march, RealmVector? tile)
    {
        var current = Player.GetCurrentPlayer();
        if (current != null && march.GetOwner()?.UniqueId == current.UniqueId)
        {
            List<TileActionType> own = [TileActionType.ViewMarch];
            if (march.Stage != MarchStage.Interacting && march.Intent != MarchIntent.Rally)
                own.Add(TileActionType.BoostMarch);
            if (march.CanRecall() && march.Intent != MarchIntent.Rally)
                own.Add(TileActionType.RecallMarch);
            return own;
        }
        if (tile != null && HasEnemyMarchInteracting(tile.x, tile.y))
            return [TileActionType.Scout, TileActionType.BattleMarch];
        return [];
    }

    /// <summary>
    /// Adds from the general to the particular: bookmark, city actions, teleport, then what the
    /// location allows. Open ground that is a valid destination, for a player with a hero and no
    /// march there, gives Bookmark, Teleport and Build. Without grid data the list is empty, with
    /// not even a bookmark.
    /// </summary>
    public static List<TileActionType> GetSelectionActions(long realmUid, RealmVector tile, RealmGridData? grid)
    {
        if (grid == null)
            return [];
        List<TileActionType> actions = [TileActionType.Bookmark];
        var player = Player.GetCurrentPlayer();
        var hero = player?.GetHero() != null;
        var units = player?.GetCities().Exists(c => c.GetUnits().Count > 0) == true;
        var realmCity = grid.GetRealmCityAt(tile.x, tile.y);
        if (realmCity != null)
            actions.AddRange(GetCityActions(realmUid, realmCity));
        var enemyHere = HasEnemyMarchInteracting(tile.x, tile.y);
        var ownMarchHere = HasPlayerMarch(player, tile.x, tile.y);
        var location = grid.GetLocationAt(tile.x, tile.y);
        var territory = RealmController.Get()?.GetRealmCache(realmUid).GetTerritoryFromTile(tile.x, tile.y);
        if (realmCity == null && location == null && player != null
            && IsTeleportDestinationValid(player, tile.x, tile.y, realmUid) == TeleportValidation.Success)
            actions.Add(TileActionType.Teleport);
        // With a march of the player's on the tile, the location's actions are left out; those
        // already added stay.
        if (ownMarchHere)
            return actions;
        if (location != null && (hero || units))
        {
            if (location.IsHarvestTile())
            {
                // Land counts as friendly when it has no territory, when its territory has no
                // alliance (uid 0 or below), or when the territory is friendly to the player's
                // alliance. A player without an alliance value is tested as 0.
                var friendlyLand = territory == null || territory.GetAllianceUid() <= 0 || territory.IsFriendlyTerritory(player?.AllianceUid ?? 0);
                if (realmCity == null && friendlyLand && OutpostUtils.IsBelowOutpostMaximum())
                    actions.Add(TileActionType.Build);
            }
            else if (location.IsResourceTile() && !enemyHere)
            {
                actions.Add(TileActionType.Gather);
                actions.Add(TileActionType.Info);
            }
            else if (location.IsUnitTile() && location.HasUnits())
            {
                actions.Add(TileActionType.BattleArmy);
                if (RallyUtils.CanSendRally())
                    actions.Add(TileActionType.Rally);
            }
            else if (location.IsMonsterTile())
            {
                actions.Add(TileActionType.Hunt);
            }
        }
        else if (realmCity == null && location == null && (hero || units))
        {
            actions.Add(TileActionType.Build);
        }
        return actions;
    }

    /// <summary>
    /// Someone else's city starts with Profile and gets more only in the player's own realm: help
    /// for an ally, scouting and attack for others. The player's own city offers a troop transfer
    /// and a view.
    /// </summary>
    public static List<TileActionType> GetCityActions(long realmUid, RealmCity realmCity)
    {
        var player = Player.GetCurrentPlayer();
        var city = realmCity.city;
        List<TileActionType> actions = [];
        if (player == null || realmCity.player.UniqueId != player.UniqueId)
        {
            actions.Add(TileActionType.Profile);
            if (player == null || realmUid != player.RealmUID.GetUniqueId())
                return actions;
            var home = player.GetHome();
            if (player.HasAlliance() && realmCity.player.AllianceUid == player.AllianceUid)
            {
                // The structures are looked for in the player's home, not in the ally's city;
                // units or a hero in any of the player's cities are enough for reinforcements.
                if (HasDeployableUnits(player, city) && home?.HasStructure(StructureType.DrinkingHole) == true)
                    actions.Add(TileActionType.SendReinforcements);
                if (home?.HasStructure(StructureType.TradingPost) == true)
                    actions.Add(TileActionType.SendResources);
            }
            else
            {
                if (!city.HasShield() && !city.HasAntiScout())
                    actions.Add(TileActionType.Scout);
                actions.Add(TileActionType.Battle);
                if (RallyUtils.CanSendRally())
                    actions.Add(TileActionType.Rally);
            }
            return actions;
        }
        if (HasDeployableUnits(player, city))
            actions.Add(TileActionType.TransferTroops);
        // An own city always gets one of these two, so its list is never empty.
        actions.Add(city.IsOutpost() ? TileActionType.ViewOutpost : TileActionType.ViewCity);
        return actions;
    }

    /// <summary>Some other city of the player holds a hero in its hero structure or any units.</summary>
    public static bool HasDeployableUnits(Player player, City? target) =>
        player.GetCities().Exists(c => !ReferenceEquals(c, target) && (c.GetPrimaryHeroStructure()?.HasHero() == true || c.GetUnits().Count > 0));
}
