/*
 * Settles combat reports in two stages: HandleCombat applies what does not depend on the kind of
 * fight, and the HandleAttack methods and HandleAttacked decide what becomes of the march, the
 * city or the location. HandleCombat has to run first, because it looks the march up by id to take
 * off its losses and the later handlers may destroy that march. Outcomes are told from the
 * attacker's side, so code for an attacked player reads a victory as his defeat. The state changed
 * here lives in the player, his cities and his marches; this class part holds just a constant.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Fights: what every combat report changes (power, counters, losses, dead warlords and heroes, wounded,
// rescued heroes), then what each kind of fight does to the march, the cities and the landmarks.
public sealed partial class MarchNotificationProcessor
{
    /// <summary>
    /// Percent of maximum health left to a home that takes a landmark, used when there is no server
    /// config or it lacks the setting.
    /// </summary>
    private const int DefaultCapturableHealthPercent = 25;

    /// <summary>The part of a combat report that does not depend on its source; any other notification is left alone.</summary>
    internal void HandleCombat(MarchNotification notification)
    {
        if (notification is not CombatMarchNotification combat)
            return;
        // The result is announced before the player is looked up, so listeners hear of it even
        // when the rest is skipped.
        HandleCombatResultEvent(combat);
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var uid = player.UniqueId;
        var result = combat.combatResult;
        // The side is chosen by membership in the attacking army, not by the notification's
        // source. A player who is not among the attackers is treated as the defender.
        var attacking = result.attacker.ContainsPlayer(uid);
        var own = attacking ? result.attacker : result.defender;
        var enemy = attacking ? result.defender : result.attacker;
        if (own == null)
        {
            LogUtils.LogError("Army to update is null, ignoring march combat update.");
            return;
        }
        player.SubtractPower(own.GetPowerLoss(uid, 0, 0));
        var ownTroops = own.GetByOwner(uid);
        if (enemy != null)
            CountEnemyLosses(player, combat, enemy);

        // An attacker's march is found by marchId, a defender's by targetMarchId. A defender
        // without a target march, such as a city under attack, gets null here, and his losses are
        // taken from the city below.
        var march = attacking ? player.GetMarch(combat.marchId) : combat.targetMarchId is { } defending ? player.GetMarch(defending) : null;
        if (march != null)
            UpdateUnitsFromCombat(march, own);

        var city = player.GetCity(combat.destinationX, combat.destinationY);
        // City troops are touched when the report is an attack received, the intent is one aimed
        // at cities, the player had troops in the fight and he has a city on that tile.
        if (combat.source == NotificationSource.Attacked && IsCityAttack(combat.intent) && ownTroops != null && city != null)
        {
            foreach (var dead in ownTroops.deadUnits)
                city.RemoveUnits(dead);
            // Allies stationed here who fell leave the stations too; their owners hear it from the server.
            foreach (var ally in own.troopData.Where(data => data.playerUid != uid))
                foreach (var dead in ally.deadUnits)
                    city.RemoveStationedUnits(ally.playerUid, dead.subtype, dead.Quantity);
        }

        // Health below 1 means the warlord fell. The march is passed along with the city because
        // KillWarlord takes the id from the march first.
        if (own.carrier is { carrierHealth: < 1 })
            KillWarlord(player, march, city);
        // A captured hero is left out: LoseHero takes him from his structure and records his
        // captor, so burying him as well would file him twice.
        if (own.IsHeroDead() && combat.capturedHero == null)
            BuryHero(player, march, own);

        var home = player.GetHome();
        // Saved defenders go to the home, whichever of the player's cities was attacked. The event
        // follows the change, so listeners already find the units there.
        if (combat.targetOwnerUid == uid && combat.savedDefenderUnits.Count > 0 && home != null)
        {
            home.AddDeadUnits(combat.savedDefenderUnits);
            PlayerEvents.FireHospitalEvent(new HospitalEventArgs(HospitalEventArgs.HospitalEventType.UnitsAdded, home));
        }
        HandleRescuedHeroes(player, combat, home, city);
    }

    /// <summary>
    /// Turns the outcome round for a defender: VictoryPower with source Attacked becomes a Defeat,
    /// and DefeatAnnihilation becomes a Victory. Outcomes that are neither victory nor defeat count
    /// as a Draw for both sides.
    /// </summary>
    internal void HandleCombatResultEvent(CombatMarchNotification notification)
    {
        var defended = notification.source == NotificationSource.Attacked;
        var resultType = notification.outcome switch
        {
            CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower =>
                defended ? CombatResultEventArgs.CombatResultType.Defeat : CombatResultEventArgs.CombatResultType.Victory,
            CombatOutcome.DefeatAnnihilation or CombatOutcome.DefeatPower =>
                defended ? CombatResultEventArgs.CombatResultType.Victory : CombatResultEventArgs.CombatResultType.Defeat,
            _ => CombatResultEventArgs.CombatResultType.Draw,
        };
        HandleCombatResult(resultType, notification.intent);
    }

    /// <summary>A rally's result is announced but counted by nobody's record.</summary>
    internal void HandleCombatResult(CombatResultEventArgs.CombatResultType resultType, MarchIntent intent)
    {
        var npc = intent == MarchIntent.AttackNpc;
        if (intent != MarchIntent.Rally)
        {
            var kind = resultType switch
            {
                CombatResultEventArgs.CombatResultType.Victory => "victories",
                CombatResultEventArgs.CombatResultType.Defeat => "losses",
                _ => "draws",
            };
            // The counter's name is joined from two parts: a win against an NPC raises
            // npc_combat_victories, a loss to a player raises player_combat_losses. These strings
            // are keys, so changing a part here starts a different counter.
            Player.GetCurrentPlayer()?.AdjustCounter((npc ? "npc_combat_" : "player_combat_") + kind, 1);
        }
        PlayerEvents.FireCombatResultEvent(new CombatResultEventArgs(resultType, npc));
    }

    /// <summary>
    /// Takes the army's losses off the march: a rally's from each participant's own group, any other
    /// march's from its own stacks. A stack the fight did not list did not come back.
    /// </summary>
    internal void UpdateUnitsFromCombat(March march, MarchArmy army)
    {
        if (march.GetOwner() == null)
        {
            LogUtils.LogError("Owner was not set, unable to update march with unit losses");
            return;
        }
        foreach (var participant in army.troopData)
        {
            // A rally participant without a group on this march yields null and is skipped, so
            // nobody else's stacks pay for his losses.
            var stacks = march.Intent == MarchIntent.Rally ? march.GetUnitGroup(participant.playerUid)?.Units : march.Units;
            if (stacks != null)
                ApplyLosses(stacks, participant);
        }
    }

    /// <summary>The same loss rule for a location's troops.</summary>
    internal void UpdateUnitsFromCombat(Location location, MarchArmy army)
    {
        foreach (var participant in army.troopData)
            ApplyLosses(location.Units, participant);
        // Asks the map to refresh after the stacks have changed; without a map the data alone is
        // updated.
        MarchMapLink.Map?.ForceUpdateLocation(location);
    }

    internal void HandleAttackMarch(MarchNotification notification)
    {
        if (notification is not CombatMarchNotification combat || Player.GetCurrentPlayer() is not { } player)
            return;
        // The march is changed for its owner alone, and one already gone is ignored.
        if (combat.ownerUid != player.UniqueId || player.GetMarch(combat.marchId) is not { } march)
            return;
        // DefeatPower is not in this group: the survivors of such a defeat still interact and walk
        // home like the victors.
        if (IsAnnihilatedOrDrawn(combat.outcome))
        {
            march.Destroy();
            return;
        }
        march.Interact();
        march.Return();
    }

    internal void HandleAttackCity(CombatMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var march = player.GetMarch(notification.marchId);
        if (IsAnnihilatedOrDrawn(notification.outcome))
        {
            // Returning here keeps a wiped-out march from reaching the Interact and Return at the
            // end of the method. When the condition fails, control does go on to them, if there is
            // a march.
            if (march != null && notification.ownerUid == player.UniqueId)
            {
                march.Interact();
                march.Destroy();
                return;
            }
        }
        else if (notification.outcome is CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower)
        {
            // The spoils are loaded before the march is sent back below, so it sets out with the
            // loot as its cargo. Outcomes that are neither a victory nor a wipe-out skip this and
            // just send the march home.
            TakeSpoils(player, notification, march);
        }
        if (march != null)
        {
            march.Interact();
            march.Return();
        }
    }

    internal void HandleAttackNPC(InteractAttackNpcMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The defender's power loss is the score for this fight, so a lost attack still earns
        // progress for what it killed.
        var points = notification.combatResult.defender.GetTotalPowerLoss(false);
        var mold = MoldManager.Get()?.GetMold<LocationMold>(notification.subtype);
        if (notification.source != NotificationSource.InteractRallyNPC)
        {
            // Trial progress takes an int, so the score is clamped before the cast: 3,000,000,000
            // counts as 2,147,483,647 instead of wrapping to a negative number. The challenge
            // points below get the unclamped score. Both are added before the march is looked up,
            // so a missing march does not lose them.
            player.AddTrialProgress(TrialSource.KillNpcPower, (int)Math.Clamp(points, 0, int.MaxValue));
            player.AddChallengePoints(ChallengePoint.KillLocationUnits, points, (Race?)mold?.race);
        }
        var march = player.GetMarch(notification.marchId);
        if (march == null)
        {
            LogUtils.LogError("Unable to find march for NPC attack");
            return;
        }
        // Fetched before DespawnLocation can run, because MarchMapLink.Target is still given this
        // location afterwards.
        var location = GetLocationFromCache(notification.destinationX, notification.destinationY);
        if (IsAnnihilatedOrDrawn(notification.outcome))
        {
            MarchMapLink.Target(location, march, false);
            // The march is looked up again by id after the map call, so nothing happens if it is
            // no longer there.
            player.GetMarch(notification.marchId)?.Destroy();
            return;
        }
        if (notification.outcome is CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower)
        {
            // The level is part of the counter's name: level 3 gives defeated_locations_level3,
            // and a missing mold gives level0.
            player.AdjustCounter("defeated_locations_level" + (mold?.level ?? 0), 1);
            var controller = player.Controller;
            if (notification.reward != null)
                controller?.GrantReward(notification.reward, RewardSource.Location, notification.rewardQuantity);
            if (notification.heroReward != null)
                controller?.GrantReward(notification.heroReward, RewardSource.Location, notification.heroRewardQuantity);
            // Both kinds of victory earn the report's rewards. Just an annihilation adds the
            // mold's own reward, removes the location from the map and can capture a landmark.
            if (notification.outcome == CombatOutcome.VictoryAnnihilation)
            {
                if ((Reward?)mold?.reward is { } destroyReward)
                    controller?.GrantReward(destroyReward, RewardSource.LocationDestroy, 1);
                DespawnLocation(notification.destinationX, notification.destinationY);
                if (CheckLandmarkCapture(notification.subtype, player, notification.surrender))
                {
                    // The home now stands where the march was headed: nothing walks back.
                    player.GetMarch(notification.marchId)?.Complete(false);
                    return;
                }
            }
        }
        MarchMapLink.Target(location, march, false);
        march.Interact();
        march.Return();
    }

    internal void HandleAttacked(AttackedNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (notification.targetOwnerUid != player.UniqueId)
        {
            LogUtils.LogWarning("Should never happen");
            return;
        }
        var (x, y) = (notification.destinationX, notification.destinationY);
        // A home that was destroyed comes with both teleport coordinates and is moved; any other
        // report with remaining life goes to DamageCity. The branches exclude each other, so the
        // remaining life is not written over the full health a moved home receives.
        if (notification is { cityTeleportX: { } teleportX, cityTeleportY: { } teleportY, citySubtype: City.HomeSubtype })
            MoveDestroyedHome(player, notification, teleportX, teleportY);
        else if (notification.cityLifeRemaining is { } life)
            DamageCity(player, notification, life);

        // The outcome is the attacker's: when it says the defenders were annihilated, the
        // defending march is destroyed, and after VictoryPower its survivors are recalled. If the
        // attacker lost, the march stays as it is.
        if (notification.targetMarchId is { } defendingId && player.GetMarch(defendingId) is { } defending)
        {
            if (notification.outcome is CombatOutcome.DrawAnnihilation or CombatOutcome.VictoryAnnihilation)
                defending.Destroy();
            else if (notification.outcome == CombatOutcome.VictoryPower)
                defending.Recall();
        }

        if (notification.capturedHero is { } captured)
            LoseHero(player, notification, captured);

        // AttackPlayerCapture takes no resources here. The home is found through GetHome and not
        // by tile, so it is still found when MoveDestroyedHome has just moved it elsewhere.
        if (notification.intent is MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.Rally)
        {
            if (player.GetHome() is not { } home)
            {
                LogUtils.LogError("Unable to find raid city at: " + x + ", " + y);
                return;
            }
            // Stolen goods come in two lists: those held in structures are taken through the home,
            // the others from the player's currency set.
            foreach (var stolen in notification.structureCurrencies)
                home.StealResources(stolen);
            foreach (var stolen in notification.playerCurrencies)
                player.CurrencySet.Subtract(stolen);
        }
    }

    /// <summary>A capital or landmark taken: the home moves onto it, weakened, unshielded and holding it.</summary>
    internal bool CheckLandmarkCapture(string? locationSubtype, Player player, bool surrender)
    {
        // Returns true once the home has moved, which tells HandleAttackNPC to end the march
        // instead of sending it back. The checks come before the first change, so false means the
        // home was left untouched.
        if (WorldLocationCategoryTypeConverter.Get(locationSubtype) is not (WorldLocationCategoryType.CapitalCity or WorldLocationCategoryType.Landmark))
            return false;
        // The scene's table, or the same fixed table read afresh without a scene: a capture is not lost to a missing scene.
        var table = LandmarkUtils.Descriptions() ?? new Korvath.UI.Descriptions.ClientLandmarks();
        if (table.GetBySubtype(locationSubtype) is not { } landmark || player.GetHome() is not { } home)
            return false;
        if (!landmark.ValidTileInfo)
        {
            // Without its mold's tile the home would be moved to the map's corner.
            LogUtils.LogError("Landmark taken but its tile is unknown: " + locationSubtype);
            return false;
        }
        var now = TimerManager.GetServerTimeSeconds();
        // The captured state is written before the teleport, the landmark's refresh and the event,
        // so these work with a home that already holds the landmark.
        home.Capturable = locationSubtype;
        home.CapturableTime = now;
        home.Activates = landmark.LocationMold?.activates ?? 0;
        home.CancelShield();
        home.CancelAntiScout();
        var percent = GameSession.GetCurrentServerConfig()?.GetInteger("combat", "capturable_health_perc", DefaultCapturableHealthPercent)
            ?? DefaultCapturableHealthPercent;
        // Rounded up: at 25 percent a maximum of 1001 gives 250.25 and so 251 health. Any
        // percentage above zero therefore leaves a home with health at least 1.
        home.Health = (int)MathF.Ceiling(home.MaxHealth * (percent / 100f));
        // A surrendered landmark gets the current server time, any other capture -1.
        home.AbdicateTime = surrender ? now : -1;
        LandmarkBuffs.Grant(player, locationSubtype);
        var tile = landmark.LocationCoordinates;
        player.Controller?.TeleportCity(home, tile.x, tile.y);
        MarchMapLink.Map?.GetLandmark(locationSubtype)?.UpdateLandmarkCity(home);
        // A player outside an alliance is reported with the alliance id -1 and no name or tag.
        var data = player.HasAlliance()
            ? new LandmarkEventPlayerData(player.UniqueId, player.Name, player.AllianceUid ?? -1, player.GetAllianceName(), player.GetAllianceTag())
            : new LandmarkEventPlayerData(player.UniqueId, player.Name, -1, null, null);
        PlayerEvents.FireLandmarkEvent(new LandmarkPlayerStateEventArgs(LandmarkEventType.Conquered, locationSubtype, data));
        return true;
    }

    internal static bool IsHeroCaptured(CombatMarchNotification notification) => notification.capturedHero != null;

    /// <summary>Logs every troop and currency figure where the report and the march disagree.</summary>
    internal static void ValidateMarchContentsFromNotification(March march, MarchNotification notification)
    {
        // A rally is compared through the owner's own group, other marches through their own
        // stacks. A rally without such a group falls back to the march's stacks. The lists in the
        // report drive the check, and nothing is corrected, just logged.
        var owner = march.GetOwner();
        var group = march.Intent == MarchIntent.Rally && owner != null ? march.GetUnitGroup(owner.UniqueId) : null;
        foreach (var unit in notification.units ?? [])
        {
            if (group != null)
            {
                var inGroup = group.Units.Find(stack => stack.Subtype == unit.Subtype);
                if (inGroup == null || inGroup.Quantity != unit.Quantity)
                    LogUtils.LogError("Unit Group quantity " + unit.Subtype + " is not the same, march: " + (inGroup?.Quantity ?? 0) + " notification: " + unit.Quantity);
                continue;
            }
            var inMarch = march.Units.Find(stack => stack.Subtype == unit.Subtype);
            if (inMarch == null || inMarch.Quantity != unit.Quantity)
                LogUtils.LogError("Unit quantity " + unit.Subtype + " is not the same, march: " + (inMarch?.Quantity ?? 0) + " notification: " + unit.Quantity);
        }
        foreach (var currency in notification.currencies ?? [])
        {
            var carried = march.Currencies.Find(held => held.Subtype == currency.Subtype);
            if (carried == null || carried.Quantity != currency.Quantity)
                LogUtils.LogError("Currency quantity " + currency.Subtype + " is not the same, march: " + (carried?.Quantity ?? 0) + " notification: " + currency.Quantity);
        }
    }

    /// <summary>
    /// True for the two outcomes that leave the attacker no troops to bring home; the attack
    /// handlers then destroy the march instead of returning it.
    /// </summary>
    private static bool IsAnnihilatedOrDrawn(CombatOutcome outcome) => outcome is CombatOutcome.DrawAnnihilation or CombatOutcome.DefeatAnnihilation;

    private static bool IsCityAttack(MarchIntent intent) =>
        intent is MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackPlayerCapture or MarchIntent.Rally;

    private static void ApplyLosses(List<Unit> stacks, MarchTroopCombatData participant)
    {
        // Runs backwards because stacks are removed on the way: a removal shifts just the entries
        // already visited.
        for (var i = stacks.Count - 1; i >= 0; i--)
        {
            var stack = stacks[i];
            if (!participant.units.Exists(unit => unit.Subtype == stack.Subtype))
            {
                stacks.RemoveAt(i);
                continue;
            }
            // Deaths come off the quantity the stack has now: 100 troops with 30 deaths leave 70,
            // and with 100 deaths the stack is removed, so none stays at zero. Applying the same
            // report twice would take the deaths twice.
            var remaining = stack.Quantity - participant.GetDeaths(stack.Subtype);
            if (remaining > 0)
                stack.Quantity = remaining;
            else
                stacks.RemoveAt(i);
        }
    }

    // Kills of a foe's own troops are the location's business, not the player's kill counts.
    private static void CountEnemyLosses(Player player, CombatMarchNotification combat, MarchArmy enemy)
    {
        // Stands before the NPC check, so a defeated enemy warlord is counted whatever the source
        // of the fight.
        if (enemy.carrier != null && enemy.carrierHealth == 0)
            player.AdjustCounter("carriers_defeated", 1);
        if (combat.source is NotificationSource.InteractAttackNpc or NotificationSource.InteractRallyNPC)
            return;
        foreach (var participant in enemy.troopData)
        {
            // The key is built from unit type and tier: a tier 3 unit whose type's subtype is
            // archer adds to archer_t3_killed, by the number of dead in the stack.
            foreach (var dead in participant.deadUnits)
                player.AdjustCounter(dead.UnitType?.subtype + "_t" + dead.Tier + "_killed", dead.Quantity);
        }
        // Kills in a rally raise the counters above but earn no challenge points here.
        if (combat.intent != MarchIntent.Rally)
            player.AddChallengePoints(ChallengePoint.KillPlayerUnits, enemy.GetTotalPowerLoss(false), null);
    }

    private static void KillWarlord(Player player, March? march, City? city)
    {
        long carrierId;
        // The march comes first because its warlord was with the fighting troops; the city's
        // warlord is used when no march of the player took part.
        if (march != null)
            carrierId = march.CarrierId.GetUniqueId();
        else if (city != null)
            carrierId = city.CarrierId;
        else
        {
            LogUtils.LogError("Unable to find carrier!");
            return;
        }
        if (player.GetCarrier(carrierId) is { } carrier)
            carrier.Kill();
        else
            LogUtils.LogError("Unable to find carrier to kill: " + carrierId);
    }

    private static void BuryHero(Player player, March? march, MarchArmy own)
    {
        var home = player.GetHome();
        // Looks for the fallen hero on the march first, then in the cities' hero structures, and
        // last rebuilds him from the report. Clearing the march's hero stops him from counting
        // towards its speed, power and troop bonuses.
        if (march?.Hero is { } marched)
        {
            home?.AddDeadHero(marched);
            march.Hero = null;
            return;
        }
        Hero? taken = null;
        foreach (var city in player.GetCities())
        {
            if (city.GetPrimaryHeroStructure() is { } structure && structure.GetHero() is { } atHome)
            {
                structure.RemoveHero(atHome);
                taken = atHome;
            }
        }
        if ((taken ?? own.hero?.CreateHero()) is { } fallen)
            home?.AddDeadHero(fallen);
    }

    private static void HandleRescuedHeroes(Player player, CombatMarchNotification combat, City? home, City? city)
    {
        if (combat.rescuedHeroes.Count == 0)
            return;
        var uid = player.UniqueId;
        // The two sides see a rescue differently: the attacker gets his own heroes back, while the
        // defender below loses the prisoners held in the attacked city.
        if (combat.ownerUid == uid)
        {
            foreach (var snapshot in combat.rescuedHeroes)
            {
                // A report can list heroes of several owners; those of others are passed over.
                if (snapshot.ownerUid != uid)
                    continue;
                // The hero the player already has on record as captured is preferred to a new one
                // made from the report. If neither exists, the entry is skipped without events.
                if ((player.GetHeroCapturedByEnemy() ?? snapshot.CreateHero()) is not { } hero)
                    continue;
                home?.GetPrimaryHeroStructure()?.AddHero(hero);
                // One captivity record goes for each hero rescued. The emptied list is replaced by
                // null, which LoseHero takes as the sign to start a new one.
                if (player.NetworkCapturedHeroes is { Count: > 0 } held)
                {
                    held.RemoveAt(0);
                    if (held.Count == 0)
                        player.SetCapturedHeroes(null);
                }
                PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Rescued));
                PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Stationed));
            }
            return;
        }
        if (combat.targetOwnerUid != uid)
            return;
        if (city == null)
        {
            LogUtils.LogError("Unable to find city for rescued heroes at: " + combat.destinationX + ", " + combat.destinationY);
            return;
        }
        foreach (var snapshot in combat.rescuedHeroes)
            city.RemoveCapturedHero(snapshot.uid);
    }

    private void TakeSpoils(Player player, CombatMarchNotification notification, March? march)
    {
        var (x, y) = (notification.destinationX, notification.destinationY);
        if (notification.currencies is { } loot)
        {
            player.AddChallengePoints(ChallengePoint.StealCurrencies, notification.GetTotalResourcesStolen(), null);
            if (march != null)
            {
                // The loot replaces the cargo and is not added to it, so the march carries exactly
                // the amounts in the report. A report without currencies leaves the cargo alone.
                march.Currencies.Clear();
                march.Currencies.AddRange(loot);
            }
        }
        // Null does not match this pattern, so a report that says nothing of the city's life does
        // not count as a destruction.
        if (notification.cityLifeRemaining is <= 0)
        {
            if (notification.citySubtype == City.OutpostSubtype)
                RewardOutpostDestroyed(player, notification);
            else if (LandmarkUtils.GetClientLandmarkAt(x, y) is { } landmark)
                CheckLandmarkCapture(landmark.LocationSubtype, player, false);
            // Done for any destroyed city, outpost or not, and after the capture check, which may
            // have moved the home to this tile.
            player.Controller?.RecallIncomingOutgoingMarches(x, y);
            PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.SpawnDestroyedCity, x, y));
        }
        if (notification.cityDamage is { } damage)
            player.AddChallengePoints(ChallengePoint.DamageCities, damage, null);
        // The prisoner goes to the owner of the attacking march alone. The former owner's name and
        // id are written on him before he is stored in the home, so he is filed under the player
        // he was taken from.
        if (notification.capturedHero is { } captured && notification.ownerUid == player.UniqueId && captured.CreateHero() is { } prisoner)
        {
            prisoner.NetworkOwnerName = notification.targetOwnerName;
            prisoner.NetworkOwnerIcon = prisoner.Icon;
            prisoner.OwnerUniqueId = notification.targetOwnerUid;
            player.GetHome()?.AddCapturedHero(prisoner);
        }
    }

    private static void RewardOutpostDestroyed(Player player, CombatMarchNotification notification)
    {
        // Other kinds of core raise no counter, yet the reward and the challenge points below
        // still apply to them.
        var counter = notification.cityCoreSubtype switch
        {
            "outpost_harvest" => "destroyed_harvest_outposts",
            "outpost_strategic" => "destroyed_strategic_outposts",
            _ => null,
        };
        if (counter != null)
            player.AdjustCounter(counter, 1);
        // The reward depends on the core's level: it is read from the cached structure at that
        // level. Without a level or a reward there, nothing is granted, and the DestroyCities
        // point is still added.
        if (notification.cityCoreSubtype is not { } coreSubtype || InstanceManager.Instance?.StructureCache.GetCachedInstance(coreSubtype) is not { } core)
            LogUtils.LogError("Structure is null!");
        else if (notification.cityCoreLevel is { } level && core.GetLevelAt(level)?.DestructionReward is { } reward)
        {
            player.Controller?.GrantReward(reward, RewardSource.CityDestroy, 1);
            PlayerEvents.FireMarchRewardEvent(new MarchRewardEventArgs(MarchRewardEventType.DestructionReward, reward, true));
        }
        player.AddChallengePoints(ChallengePoint.DestroyCities, 1, null);
    }

    private static void MoveDestroyedHome(Player player, AttackedNotification notification, int teleportX, int teleportY)
    {
        var (x, y) = (notification.destinationX, notification.destinationY);
        if (player.GetHome() is not { } home)
        {
            LogUtils.LogWarning("Unable to find home city to destroy");
            return;
        }
        // The old tile is kept because the event at the end needs it after the teleport has
        // changed the home's coordinates.
        var (oldX, oldY) = (home.X, home.Y);
        home.ApplyShield(City.GetRandomTeleportShieldDuration());
        home.Health = home.MaxHealth;
        // A home that no longer stands on the attacked tile is not moved again and keeps any
        // landmark it holds. It still gets the shield and full health above.
        if (oldX == x && oldY == y)
        {
            // A home thrown off its tile loses the landmark it held, so the fields set by
            // CheckLandmarkCapture are cleared before the move.
            if (home.Capturable != null)
            {
                home.Capturable = null;
                home.CapturableTime = -1;
                home.Activates = 0;
                home.LastActiveTimeStamp = -1;
            }
            player.Controller?.TeleportCity(home, teleportX, teleportY);
        }
        // Uses the attacked tile, not the home's new one, because the marches concerned were bound
        // to the place it left.
        player.Controller?.RecallIncomingOutgoingMarches(x, y);
        PlayerEvents.FireCityEvent(new CityEventArgs(home, oldX, oldY, CityEventType.DestroyedHome));
    }

    private static void DamageCity(Player player, AttackedNotification notification, long life)
    {
        var (x, y) = (notification.destinationX, notification.destinationY);
        // A report with life left updates the city. The home is found directly, other cities by
        // tile. A life of 0 skips this block and, below, demolishes an outpost on the tile.
        if (life != 0)
        {
            var city = notification.citySubtype == City.HomeSubtype ? player.GetHome() : player.GetCity(x, y);
            if (city == null)
                return;
            // The event fires before the new health is written, so listeners can still read the
            // old value. From 500 health, a report of 400 fires it; one of 600 just sets the
            // number.
            if (life < city.Health)
                PlayerEvents.FireCityEvent(new CityEventArgs(city, CityEventType.Damaged));
            city.Health = (int)life;
            return;
        }
        if (player.GetCity(x, y) is { } outpost && outpost.IsOutpost())
            player.Controller?.DemolishCity(outpost, true);
    }

    private static void LoseHero(Player player, AttackedNotification notification, MarchHero captured)
    {
        var (x, y) = (notification.destinationX, notification.destinationY);
        var hero = player.GetHero();
        // Without a hero on record, one is built from the report and given the player as owner, so
        // the captivity can still be recorded. If that fails too, there is nothing to record.
        if (hero == null)
        {
            hero = captured.CreateHero();
            if (hero != null)
            {
                hero.NetworkOwnerName = player.Name;
                hero.NetworkOwnerIcon = captured.icon;
                hero.OwnerUniqueId = player.UniqueId;
            }
            LogUtils.LogError("Hero was null when attacked");
            if (hero == null)
                return;
        }
        // The return time counts from the server clock at the moment the report is handled.
        hero.ReturnTime = TimerManager.GetServerTimeSeconds() + Hero.HeroCaptureTime;
        // A city without a hero structure of its own gives up the hero from wherever it stands.
        var structure = player.GetCity(x, y)?.GetPrimaryHeroStructure() ?? hero.Structure;
        // The last resort is the home's hero structure. If that is missing as well, the removal
        // and its event are skipped, but the captivity record below is still made.
        if (structure == null)
        {
            LogUtils.LogError("Unable to find hero city at: " + x + ", " + y);
            structure = player.GetHome()?.GetPrimaryHeroStructure();
        }
        if (structure != null)
        {
            // Removed by the uid in the report, before the event, so listeners find the structure
            // already without him.
            structure.RemoveHeroByUid(captured.uid);
            PlayerEvents.FireHeroEvent(new HeroStructureEventArgs(hero, structure, HeroEventType.Captured));
        }
        // The record names the captor and the city where the hero is held; coordinates missing
        // from the report become 0.
        var record = CapturedHeroes.Create(notification.capturedHeroCityX ?? 0, notification.capturedHeroCityY ?? 0, notification.ownerUid, notification.ownerName);
        record.Heroes.Add(hero);
        // The list is null while no hero is held, so the first capture creates it and later ones
        // add to it.
        if (player.NetworkCapturedHeroes is { } held)
            held.Add(record);
        else
            player.SetCapturedHeroes([record]);
    }
}
