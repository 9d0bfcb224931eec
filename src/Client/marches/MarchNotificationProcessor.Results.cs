/*
 * Applies what the server reports about an arrived march to the player's local state. Handlers
 * usually find the march by id in the current player, credit or move what it brought, and then
 * either send it home with its remaining load or empty it and finish with CompleteAndDespawn.
 * Troops must reach their new holder before the march's list is cleared, because the handlers read
 * them from that list. Contest and build results also write territory into the realm cache, while
 * gather and hunt results drop the private location at the target through RemovePrivateLocation.
 */
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What a march found at its target: the results that end it there or turn it home.
public sealed partial class MarchNotificationProcessor
{
    /// <summary>
    /// Inclusive limit: with 500 remaining the tile is updated, with 501 the march only goes home.
    /// </summary>
    private const long ContestTakenAtOrBelow = 500;
    private const long ContestedTerritoryCounterStep = 1000;
    private const string OutpostCitySubtype = "outpost";

    /// <summary>
    /// A notice for an unknown march id, or one arriving without a current player, is ignored
    /// without a log entry.
    /// </summary>
    private static void HandleInteractScoutResult(InteractScoutMarchNotification notification)
    {
        if (Player.GetCurrentPlayer()?.GetMarch(notification.marchId) is { } march)
            ReturnMarch(march);
    }

    private static void HandleInteractSecure(InteractSecureMarchNotification notification)
    {
        if (Player.GetCurrentPlayer()?.GetMarch(notification.marchId) is { } march)
            ReturnMarch(march);
    }

    private static void HandleInteractDelivery(InteractDeliveryMarchNotification notification)
    {
        if (Player.GetCurrentPlayer()?.GetMarch(notification.marchId) is not { } march)
            return;
        // The load stays with the ally; nothing of it may come home.
        march.Currencies.Clear();
        ReturnMarch(march);
    }

    /// <summary>
    /// The stationed record is built from the notice, not from the march, so it is stored even when
    /// the march id is unknown. HandleStationReturning later removes it by the same owner and tile.
    /// </summary>
    private static void HandleInteractAssist(InteractAssistMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        player.AddStationedUnits(StationedUnits.Create(notification.destinationX, notification.destinationY, notification.targetOwnerUid,
            notification.targetOwnerName, notification.targetOwnerIcon, notification.units ?? []));
        if (player.GetMarch(notification.marchId) is not { } march)
            return;
        // These troops are now held by the stationed record, so the march must not finish with
        // them as well.
        march.Units.Clear();
        march.Interact();
        CompleteAndDespawn(march);
    }

    private static void HandleInteractContest(InteractContestMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The march turns home whatever the contest's outcome, and a missing march does not stop
        // the territory update below.
        player.GetMarch(notification.marchId)?.Return();
        if (notification.remaining > ContestTakenAtOrBelow)
            return;
        if (RealmController.Get() is not { } controller || !player.RealmUID.HasUniqueId()
            || controller.FindRealmCache(player.RealmUID.GetUniqueId()) is not { } cache)
            return;
        var (x, y) = (notification.destinationX, notification.destinationY);
        if (cache.GetTerritoryFromTile(x, y) is not { } found)
            return;
        // Only a tile that is already a mutable instance is edited directly. Otherwise ToInstance
        // supplies the object to change, which is why the tile is handed back to the cache at the
        // end.
        var tile = found is TerritoryTileInstance instance && !found.IsImmutable() ? instance : found.ToInstance();
        // A null, zero or negative alliance id takes the other branch: the tile gets alliance 0
        // and the counter does not move.
        if (player.AllianceUid is > 0 and var allianceUid)
        {
            tile.SetAllianceUid(allianceUid);
            tile.SetSupply(true);
            player.AdjustCounter("alliance_territory_contested", ContestedTerritoryCounterStep);
        }
        else
        {
            tile.SetAllianceUid(0);
            tile.SetSupply(true);
        }
        cache.UpdateTerritoryTile(x, y, tile);
    }

    private static void HandleInteractTransfer(InteractTransferMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetMarch(notification.marchId) is not { } march)
        {
            LogUtils.LogError("March not found!");
            return;
        }
        // The receiving city is the one on the destination tile, or the player's home if that tile
        // no longer holds one. Nothing has been moved off the march until a city is settled.
        var city = player.GetCity(notification.destinationX, notification.destinationY);
        if (city == null)
        {
            LogUtils.LogWarning("Destination city move, returning transfer to home city.");
            city = player.GetHome();
        }
        if (city == null)
        {
            // Without a home the march keeps its troops and hero; they are not thrown away.
            LogUtils.LogError("Player had no home city, transfer not received!");
            return;
        }
        city.AddUnits(march.Units);
        if (march.Hero is { } hero)
        {
            city.GetPrimaryHeroStructure()?.AddHero(hero);
            PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Stationed));
        }
        march.Units.Clear();
        march.Hero = null;
        CompleteAndDespawn(march);
    }

    private static void HandleInteractBuild(InteractBuildMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetMarch(notification.marchId) is not { } march)
        {
            LogUtils.LogError("March not found!");
            return;
        }
        // The march, the item and the player's cities are untouched if the city cannot be created.
        if (City.Create(OutpostCitySubtype) is not { } city)
            return;
        // The server's id and the tile are set before AddCity, so the player's list receives a
        // city that can already be identified and located.
        city.UniqueIdObject.SetUniqueId(notification.cityUid);
        (city.X, city.Y) = (notification.destinationX, notification.destinationY);
        city.Tag = player.GetNextCityTag();
        player.AddCity(city);
        player.Inventory.TakeItem(March.MobileOutpostVehicleItem, 1, ActionType.BuildOutpost, ActionLocation.March, city, 0);
        // A missing mold gives null here. The outpost then still exists and receives the troops,
        // but has no structure, no built counter and no finished upgrade.
        var structure = (Structure?)MoldManager.Get()?.GetMold<StructureMold>(notification.structureSubtype);
        if (structure != null)
        {
            structure.GetUidObject().SetUniqueId(notification.structureUid);
            city.AddStructure(structure);
            player.AdjustCounter("built_" + notification.structureSubtype, 1);
            UpgradeUtils.EndUpgrade(structure, false);
        }
        else
        {
            LogUtils.LogError("Missing structure mold for the outpost: " + notification.structureSubtype);
        }
        if (march.HasCarrier())
            city.CarrierId = march.CarrierId.GetUniqueId();
        city.AddUnits(march.Units);
        // Without its structure the hero has nowhere to stay, so it walks home with the march's completion.
        if (march.Hero is { } hero && structure != null)
        {
            structure.AddHero(hero);
            PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Stationed));
            march.Hero = null;
        }
        ClaimOutpostTerritory(player, city, structure);
        // Fired once structure, troops and territory are in place, so listeners see the outpost
        // filled.
        PlayerEvents.FireCityEvent(new CityEventArgs(city, CityEventType.OutpostCreated));
        march.Units.Clear();
        march.Hero = null;
        CompleteAndDespawn(march);
        // Whatever location the realm cache still holds on this tile is removed, since the outpost
        // now stands there.
        if (CurrentRealmCache()?.GetGridDataFromTile(city.X, city.Y)?.GetLocationAt(city.X, city.Y) is { } standing)
            DespawnLocation(standing);
        var name = LanguageContextHelper.GetStructureNameFromMold(notification.structureSubtype);
        ToastUtils.BeginEncampmentConstructedAlly(LanguageTexts.Script("notification_outpost_created_title"),
            LanguageTexts.Fill("notification_own_outpost_created_info", name, notification.destinationX + "," + notification.destinationY));
    }

    private static void ClaimOutpostTerritory(Player player, City city, Structure? structure)
    {
        if (RealmController.Get() is not { } controller || !player.RealmUID.HasUniqueId()
            || controller.FindRealmCache(player.RealmUID.GetUniqueId()) is not { } cache)
            return;
        // An alliance id of 77 is passed on only if the player may capture territory; without that
        // right, or with a null or zero id, the value is -1.
        var alliance = player.AllianceUid is > 0 and var uid && player.CanCaptureTerritory() ? uid : -1;
        // A harvest outpost updates territory at its own coordinates only; other structures, and
        // an outpost left without one, go through the surrounding update.
        if (structure?.StructureType == StructureType.HarvestOutpost)
            cache.UpdateTerritory(city.X, city.Y, alliance);
        else
            cache.UpdateSurroundingTerritory(city.X, city.Y, alliance, true);
    }

    /// <summary>
    /// Rewards, points and counters are credited before the march is looked up, so they do not
    /// depend on the march still being known.
    /// </summary>
    private static void HandleInteractGatherResult(InteractGatherMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        GrantGatherRewards(player, notification.randomRewardSubtype, notification.randomRewardQuantity, false);
        GrantGatherRewards(player, notification.heroRewardSubtype, notification.heroRewardQuantity, true);
        foreach (var currency in notification.currencies ?? [])
        {
            var quantity = currency.Quantity;
            // A currency with its own challenge point scores twice: once under that point and once
            // under GainCurrencies.
            if (ChallengeUtils.GetChallengePointFromCurrency(currency.subtype) is { } point)
            {
                player.AddChallengePoints(point, quantity, null);
                player.AddChallengePoints(ChallengePoint.GainCurrencies, quantity, null);
            }
            // Trial progress takes an int, so 3,000,000,000 is held at 2,147,483,647 instead of
            // wrapping to a negative number. The counters below receive the full quantity.
            player.AddTrialProgress(TrialSource.GatherCurrency, (int)Math.Clamp(quantity, int.MinValue, int.MaxValue));
            player.AdjustCounter("currency_gathered", quantity);
            player.AdjustCounter(currency.subtype + "_gathered", quantity);
        }
        RemovePrivateLocation(player, notification.destinationX, notification.destinationY);
        if (player.GetMarch(notification.marchId) is not { } march)
            return;
        // The load is replaced, not added to, so currencies already on the march are not counted
        // again.
        march.Currencies.Clear();
        march.Currencies.AddRange(notification.currencies ?? []);
        ReturnMarch(march);
    }

    /// <summary>
    /// Draws afresh for each unit of quantity: 3 means three separate draws, which may differ. A
    /// null, zero or negative quantity grants nothing.
    /// </summary>
    private static void GrantGatherRewards(Player player, string? subtype, long? quantity, bool isHeroReward)
    {
        if (string.IsNullOrEmpty(subtype))
            return;
        for (long done = 0; quantity is { } wanted && done < wanted; done++)
        {
            // A failed draw ends the loop; rewards granted in earlier rounds stay.
            if (RandomReward.Create(subtype)?.Reward is not { } reward)
                return;
            player.Controller?.GrantReward(reward, RewardSource.Location, 1);
            PlayerEvents.FireMarchRewardEvent(new MarchRewardEventArgs(MarchRewardEventType.GatherReward, reward, isHeroReward));
        }
    }

    /// <summary>
    /// Takes the location off the map as well as out of the player's list, so the two stay in step.
    /// Does nothing if the tile has no private location.
    /// </summary>
    private static void RemovePrivateLocation(Player player, int x, int y)
    {
        if (player.GetPrivateLocation(x, y) is not { } location)
            return;
        MarchMapLink.Map?.RemoveLocation(location.GetLocation());
        player.GetPrivateLocations()?.Remove(location);
    }

    /// <summary>
    /// Needs both the march and its hero, because energy and experience are booked on that hero;
    /// without either, nothing is changed.
    /// </summary>
    private static void HandleInteractHunt(InteractHuntMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetMarch(notification.marchId) is not { } march)
        {
            LogUtils.LogError("Unable to find march for monster hunt");
            return;
        }
        if (march.Hero is not { } hero)
        {
            LogUtils.LogError("Unable to find hero in march for monster hunt");
            return;
        }
        var mold = MoldManager.Get()?.GetMold<LocationMold>(notification.locationSubtype);
        // The hunt is still settled without a mold: level counts as 0 and the race and destroy
        // reward are absent.
        if (mold == null)
            LogUtils.LogError("Missing location mold for monster hunt: " + notification.locationSubtype);
        var level = mold?.level ?? 0;
        var controller = player.Controller;
        // The cost arrives as a positive number: it is negated to drain energy and used as it is
        // for trial progress.
        controller?.AdjustHeroEnergy(hero, -notification.energyCost);
        player.AddTrialProgress(TrialSource.HeroEnergy, notification.energyCost);
        controller?.GrantHeroXp(hero, notification.xpEarned, 1, false);
        if (notification.randomReward is { } randomReward)
        {
            // A chain of 2 or more multiplies the reward: quantity 4 with chain 3 grants 12, while
            // chain 0 or 1 grants 4. The cast to long comes before the multiplication, so the
            // product is not cut to int range.
            var quantity = notification.chain >= 2 ? (long)notification.randomRewardQuantity * notification.chain : notification.randomRewardQuantity;
            controller?.GrantReward(randomReward, RewardSource.Location, quantity);
        }
        // Forms the end of the counter names, such as "hunt_locations_level7"; the invariant
        // culture keeps those keys independent of the device's language.
        var levelDigits = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Attack counters grow by the chain length, whereas the kill counters below grow by 1.
        player.AdjustCounter("hunt_locations_attacks", notification.chain);
        player.AdjustCounter("hunt_locations_attacks_level" + levelDigits, notification.chain);
        var (x, y) = (notification.destinationX, notification.destinationY);
        if (notification.healthRemaining <= 0)
        {
            // Points rise with the cube of the level: level 3 gives 5 * 27 + 15 = 150, and level 0
            // gives 15. Overflow wraps instead of throwing.
            player.AddChallengePoints(ChallengePoint.HuntLocation, unchecked(5 * level * level * level + 15), (Race?)mold?.race);
            player.AdjustCounter("hunt_locations", 1);
            player.AdjustCounter("hunt_locations_level" + levelDigits, 1);
            if (notification.heroReward is { } heroReward)
                controller?.GrantReward(heroReward, RewardSource.Location, notification.heroRewardQuantity);
            if ((Reward?)mold?.reward is { } destroyReward)
                controller?.GrantReward(destroyReward, RewardSource.LocationDestroy, 1);
            DespawnLocation(x, y);
        }
        else if (GetLocationFromCache(x, y) is { } location)
        {
            // A surviving monster stays on the map, so its remaining health is stored before the
            // location is passed to MarchMapLink.
            location.MonsterHealth = notification.healthRemaining;
            MarchMapLink.Target(location, march, true);
        }
        // Runs whether the monster died or survived.
        RemovePrivateLocation(player, x, y);
        ReturnMarch(march);
    }

    /// <summary>
    /// The march is emptied and completed even when no briefing rally or situation room is found;
    /// only the contribution is skipped then.
    /// </summary>
    private static void HandleInteractJoinRally(InteractJoinRallyNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetMarch(notification.marchId) is not { } march)
            return;
        if (player.HasAlliance() && player.Controller?.GetRallyCache()?.GetBriefingRally(notification.targetOwnerUid) is { } rally
            && rally.GetSituationRoom() is { } room)
        {
            // The contribution is filed under the city the march set out from, or -1 if the player
            // has no city on the start tile.
            var origin = player.GetCity(march.StartX, march.StartY)?.GetUniqueId() ?? -1;
            long contributed = 0;
            foreach (var unit in march.Units)
            {
                room.AddUnitGroup(player.UniqueId, origin, unit);
                contributed += unit.Quantity;
            }
            // Read back after the loop, so the player's record reflects what the room now holds
            // for them, not just the last unit added.
            if (room.GetUnitGroup(player.UniqueId) is { } group)
                player.AddRalliedUnits(notification.targetOwnerUid, notification.destinationX, notification.destinationY, group);
            // Counts troops, not groups: units of 300 and 200 add 500.
            player.AdjustCounter("rally_contribution", contributed);
            PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.UnitsContributed, rally));
        }
        march.Units.Clear();
        march.Hero = null;
        CompleteAndDespawn(march);
    }
}
