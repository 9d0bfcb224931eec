/*
 * Reports combat, production, hero, warlord and alliance counters of the player, along with the
 * troops now in the fortress, as the analytics state "records". Init fills the figures from the
 * current player, and UpdateCounter later rewrites those that depend on one changed counter. Both
 * go through the same setters, which end in Set and the shared state writer. Most figures are a
 * counter's quantity passed on unchanged, but units produced is a difference of two counters, and
 * the two fortress totals are counted from units instead.
 */
using Korvath.Data;

namespace Korvath.Analytics;

/// <summary>The "records" state: the player's lifetime counters and the troops in the fortress.</summary>
public class AnalyticsStateRecords
{
    public const string StateName = "records";
    /// <summary>
    /// The constants come in pairs: the plain name is the property key written to the state, and
    /// the name ending in Counter is the subtype of the player counter it is read from. The two
    /// texts can differ, as with enemy_warlords_defeated, which is fed by carriers_defeated, so
    /// neither may stand in for the other.
    /// </summary>
    public const string PvpCombatVictories = "pvp_combat_victories";
    public const string PvpCombatVictoriesCounter = "player_combat_victories";
    public const string PvpCombatLosses = "pvp_combat_losses";
    public const string PvpCombatLossesCounter = "player_combat_losses";
    public const string TotalUnitsKilled = "total_units_killed";
    public const string TotalUnitsKilledCounter = "units_killed";
    public const string TotalUnitsPowerKilled = "total_units_power_killed";
    public const string TotalUnitsPowerKilledCounter = "units_power_killed";
    public const string NpcCombatVictories = "npc_combat_victories";
    public const string NpcCombatVictoriesCounter = "npc_combat_victories";
    public const string NpcCombatLosses = "npc_combat_losses";
    public const string NpcCombatLossesCounter = "npc_combat_losses";
    public const string TotalLocationsDefeated = "total_locations_defeated";
    public const string TotalLocationsDefeatedCounter = "defeated_locations";
    public const string TotalFoesDefeated = "total_foes_defeated";
    public const string TotalFoesDefeatedCounter = "hunt_locations";
    public const string EnemyWarlordsDefeated = "enemy_warlords_defeated";
    public const string EnemyWarlordsDefeatedCounter = "carriers_defeated";
    /// <summary>
    /// The two fortress totals have no counter of their own. They are recounted from the home's
    /// units by GetDefencesInFortress and GetAllUnitsInFortress.
    /// </summary>
    public const string TotalDefensesInFortress = "total_defenses_in_fortress";
    public const string TotalUnitsInFortress = "total_units_in_fortress";
    /// <summary>
    /// Key and counter share the same text but not the same figure: the property holds the counter
    /// less the static units.
    /// </summary>
    public const string UnitsProduced = "units_produced";
    public const string UnitsProducedCounter = "units_produced";
    public const string DefenseProduced = "defense_produced";
    public const string DefenseProducedCounter = "static_units_produced";
    public const string HeroLevelUps = "hero_level_ups";
    public const string HeroLevelUpsCounter = "hero_levelups";
    public const string WarlordsRewards = "warlords_rewarded";
    public const string WarlordsRewardsCounter = "carriers_rewarded";
    public const string WarlordsUpgraded = "warlords_upgraded";
    public const string WarlordsUpgradedCounter = "carriers_upgraded";
    public const string RovuzQuestsCollected = "rovuz_quests_collected";
    public const string RovuzQuestsCollectedCounter = "objectives_collected";
    public const string AlliesHelped = "allies_helped";
    public const string AlliesHelpedCounter = "alliance_members_helped";
    public const string UpgradedLabourCamps = "upgraded_labour_camps";
    public const string UpgradedLabourCampsCounter = "upgraded_harvest_outposts";
    public const string UpgradedWarCamps = "upgraded_war_camps";
    public const string UpgradedWarCampsCounter = "upgraded_strategic_outposts";
    /// <summary>
    /// Init and UpdateCounter leave the two chat figures alone; they change only through
    /// SetRealmChatSent and SetAllianceChatSent.
    /// </summary>
    public const string RealmChatSent = "realm_chat_sent";
    public const string AllianceChatSent = "alliance_chat_sent";

    /// <summary>
    /// Compared with the subtype of a unit's type, not of the unit itself, to tell defences from
    /// other troops.
    /// </summary>
    private const string DefensesUnitType = "defenses";

    /// <summary>Reads the whole state from the current player; expects a current player.</summary>
    public static void Init()
    {
        // Checked before any write, so without a player the state keeps what it held.
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("no current player");
        SetPvpCombatVictories(player.GetCounterQuantity(PvpCombatVictoriesCounter));
        SetPvpCombatLosses(player.GetCounterQuantity(PvpCombatLossesCounter));
        SetTotalUnitsKilled(player.GetCounterQuantity(TotalUnitsKilledCounter));
        SetTotalUnitsPowerKilled(player.GetCounterQuantity(TotalUnitsPowerKilledCounter));
        SetNpcCombatVictories(player.GetCounterQuantity(NpcCombatVictoriesCounter));
        SetNpcCombatLosses(player.GetCounterQuantity(NpcCombatLossesCounter));
        SetTotalLocationsDefeated(player.GetCounterQuantity(TotalLocationsDefeatedCounter));
        SetTotalFoesDefeated(player.GetCounterQuantity(TotalFoesDefeatedCounter));
        SetEnemyWarlordsDefeated(player.GetCounterQuantity(EnemyWarlordsDefeatedCounter));
        // Counted once and used twice: reported as the defences, then taken out of the overall
        // count so that no unit appears in both totals. With 500 units in all and 120 of them
        // defences, the state gets 120 and 380.
        var defences = GetDefencesInFortress();
        SetTotalDefensesInFortress(defences);
        SetTotalUnitsInFortress(GetAllUnitsInFortress() - defences);
        // The produced-units counter is treated as including static units, so these are subtracted
        // before it is reported. Counters of 1000 and 300 give 700 units and 300 defences
        // produced.
        var staticProduced = player.GetCounterQuantity(DefenseProducedCounter);
        SetUnitsProduced(player.GetCounterQuantity(UnitsProducedCounter) - staticProduced);
        SetDefenseProduced(staticProduced);
        SetHeroLevelUps(player.GetCounterQuantity(HeroLevelUpsCounter));
        SetWarlordsRewards(player.GetCounterQuantity(WarlordsRewardsCounter));
        SetWarlordsUpgraded(player.GetCounterQuantity(WarlordsUpgradedCounter));
        SetRovuzQuestsCollected(player.GetCounterQuantity(RovuzQuestsCollectedCounter));
        SetAlliesHelped(player.GetCounterQuantity(AlliesHelpedCounter));
        SetUpgradedLabourCamps(player.GetCounterQuantity(UpgradedLabourCampsCounter));
        SetUpgradedWarCamps(player.GetCounterQuantity(UpgradedWarCampsCounter));
    }

    /// <summary>A counter of the player changed; counters the state does not follow are ignored.</summary>
    public static void UpdateCounter(Counter? counter)
    {
        // A null counter, or one with a null subtype, ends here without a write.
        if (counter?.Subtype is not { } subtype)
            return;
        var quantity = counter.Quantity;
        // The labels are the Counter constants, not the property keys. They must stay distinct
        // constants for the switch to compile, and a newly followed counter needs a line in Init
        // as well as a case here.
        switch (subtype)
        {
            case PvpCombatVictoriesCounter: SetPvpCombatVictories(quantity); break;
            case PvpCombatLossesCounter: SetPvpCombatLosses(quantity); break;
            case TotalUnitsKilledCounter: SetTotalUnitsKilled(quantity); break;
            case TotalUnitsPowerKilledCounter: SetTotalUnitsPowerKilled(quantity); break;
            case NpcCombatVictoriesCounter: SetNpcCombatVictories(quantity); break;
            case NpcCombatLossesCounter: SetNpcCombatLosses(quantity); break;
            case TotalLocationsDefeatedCounter: SetTotalLocationsDefeated(quantity); break;
            case TotalFoesDefeatedCounter: SetTotalFoesDefeated(quantity); break;
            case EnemyWarlordsDefeatedCounter: SetEnemyWarlordsDefeated(quantity); break;
            // The changed counter gives only the gross figure; the static part is read from the
            // current player and counts as 0 when there is none. A quantity of 1010 with 300
            // static units gives 710. The fortress total is recounted from the units too, since it
            // cannot be derived from a lifetime production counter.
            case UnitsProducedCounter:
                SetUnitsProduced(quantity - (Player.GetCurrentPlayer()?.GetCounterQuantity(DefenseProducedCounter) ?? 0));
                SetTotalUnitsInFortress(GetAllUnitsInFortress() - GetDefencesInFortress());
                break;
            // The produced figure is the counter itself, while the fortress figure is recounted
            // from the home's stacks, because the number ever produced does not tell how many are
            // there now.
            case DefenseProducedCounter:
                SetDefenseProduced(quantity);
                SetTotalDefensesInFortress(GetDefencesInFortress());
                break;
            case HeroLevelUpsCounter: SetHeroLevelUps(quantity); break;
            case WarlordsRewardsCounter: SetWarlordsRewards(quantity); break;
            case WarlordsUpgradedCounter: SetWarlordsUpgraded(quantity); break;
            case RovuzQuestsCollectedCounter: SetRovuzQuestsCollected(quantity); break;
            case AlliesHelpedCounter: SetAlliesHelped(quantity); break;
            case UpgradedLabourCampsCounter: SetUpgradedLabourCamps(quantity); break;
            case UpgradedWarCampsCounter: SetUpgradedWarCamps(quantity); break;
        }
    }

    public static void SetPvpCombatVictories(long value) => Set(PvpCombatVictories, value);

    public static void SetPvpCombatLosses(long value) => Set(PvpCombatLosses, value);

    public static void SetTotalUnitsKilled(long value) => Set(TotalUnitsKilled, value);

    public static void SetTotalUnitsPowerKilled(long value) => Set(TotalUnitsPowerKilled, value);

    public static void SetNpcCombatVictories(long value) => Set(NpcCombatVictories, value);

    public static void SetNpcCombatLosses(long value) => Set(NpcCombatLosses, value);

    public static void SetTotalLocationsDefeated(long value) => Set(TotalLocationsDefeated, value);

    public static void SetTotalFoesDefeated(long value) => Set(TotalFoesDefeated, value);

    public static void SetEnemyWarlordsDefeated(long value) => Set(EnemyWarlordsDefeated, value);

    public static void SetTotalDefensesInFortress(long value) => Set(TotalDefensesInFortress, value);

    public static void SetTotalUnitsInFortress(long value) => Set(TotalUnitsInFortress, value);

    public static void SetUnitsProduced(long value) => Set(UnitsProduced, value);

    public static void SetDefenseProduced(long value) => Set(DefenseProduced, value);

    public static void SetHeroLevelUps(long value) => Set(HeroLevelUps, value);

    public static void SetWarlordsRewards(long value) => Set(WarlordsRewards, value);

    public static void SetWarlordsUpgraded(long value) => Set(WarlordsUpgraded, value);

    public static void SetRovuzQuestsCollected(long value) => Set(RovuzQuestsCollected, value);

    public static void SetAlliesHelped(long value) => Set(AlliesHelped, value);

    public static void SetUpgradedLabourCamps(long value) => Set(UpgradedLabourCamps, value);

    public static void SetUpgradedWarCamps(long value) => Set(UpgradedWarCamps, value);

    public static void SetRealmChatSent(long value) => Set(RealmChatSent, value);

    public static void SetAllianceChatSent(long value) => Set(AllianceChatSent, value);

    /// <summary>
    /// Sums the quantities of the home's stacks whose type is "defenses". Without a current home
    /// the result is 0, and a unit without a type is not counted, as its null subtype does not
    /// match.
    /// </summary>
    private static long GetDefencesInFortress()
    {
        if (Player.GetCurrentHome() is not { } home)
            return 0;
        long total = 0;
        foreach (var unit in home.GetUnits())
        {
            if (unit.UnitType?.Subtype == DefensesUnitType)
                total += unit.Quantity;
        }
        return total;
    }

    // Sheltered and wounded troops are still in the fortress, only not in its stacks.
    private static long GetAllUnitsInFortress()
    {
        // Without a current home the result is 0 at once, and the bunkered and hospital counts are
        // not added either.
        if (Player.GetCurrentHome() is not { } home)
            return 0;
        long total = 0;
        // Takes every stack, defences included; the callers subtract those themselves.
        foreach (var unit in home.GetUnits())
            total += unit.Quantity;
        // With 400 units in stacks, 50 bunkered and 30 in hospital, this returns 480.
        return total + UnitUtils.GetBunkeredTroopsCount() + UnitUtils.GetHospitalTroopsCount();
    }

    /// <summary>
    /// A long picks the writer's numeric overload, which hands the value to SetNumber instead of
    /// passing it as an object.
    /// </summary>
    private static void Set(string key, long value) => AnalyticsStateWriter.Set(StateName, key, value);
}
