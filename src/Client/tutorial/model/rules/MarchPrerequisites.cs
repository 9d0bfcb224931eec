/*
 * Answers whether the player could start training troops or send a hunting march now, before the
 * tutorial asks for it. The troop check looks up the unit's mold, picks a training or defence
 * queue, and compares that queue's free room with the wanted count. The march check needs the hero
 * at home, then works out the longest chain of attacks the hero's energy can pay for. Both read
 * live player data and change nothing in it.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Met when the home city can take the troops into an idle queue: a trained troop's own queue, or the walls' for a defence.</summary>
public sealed class ProduceUnitPrerequisite(string unitSubtype, int unitCount) : IClientTutorialPrerequisite
{
    private readonly string unitSubtype = unitSubtype;
    private readonly int unitCount = unitCount;

    public ProduceUnitPrerequisite(UnitEnumType unitType, int unitCount) : this(UnitEnumTypeConverter.Get(unitType), unitCount) { }

    public bool CheckPrerequisiteMet()
    {
        var home = Player.GetCurrentHome();
        if (home == null)
            return false;
        var mold = MoldManager.Get()?.GetMold<UnitMold>(unitSubtype);
        if (mold == null)
        {
            LogUtils.LogError("Unit mold missing: " + unitSubtype);
            return false;
        }
        // A unit with speed 0 is treated as a defence and goes to the walls; others use the
        // structure that trains them.
        var room = mold.GetSpeed() != 0 ? TrainingRoom(home) : DefenceRoom(home);
        // Null means no usable queue and is unmet whatever the count, unlike a room of 0.
        return room is { } free && free >= (long)unitCount;
    }

    private long? TrainingRoom(City home)
    {
        var trainingSubtype = UnitCache.GetStructureSubtypeFromUnitSubtype(unitSubtype);
        // The first structure with the matching subtype supplies the queue.
        var structure = trainingSubtype == null ? null : home.GetStructures().Find(candidate => candidate.subtype == trainingSubtype);
        return IdleCapacity(home, structure?.ProductionQueue);
    }

    private static long? DefenceRoom(City home)
    {
        var walls = home.GetStructureByBuildingType(StructureType.FortressWalls);
        // A queue already holding work gives null, not its leftover room.
        if (walls == null || home.GetProductionQueue(walls.ProductionQueue) is not { } queue || !queue.IsEmpty())
            return null;
        // With a defence capacity of 500 and 450 units counted, 50 remain, so a production
        // capacity of 200 is cut to 50. Max keeps an overfull city at 0.
        var remaining = Math.Max(0, home.CalculateDefencesCapacity() - home.GetUnitCountByQueue(queue.subtype));
        return Math.Min(home.CalculateProductionCapacity(queue), remaining);
    }

    private static long? IdleCapacity(City home, string? queueSubtype) =>
        home.GetProductionQueue(queueSubtype) is { } queue && queue.IsEmpty() ? home.CalculateProductionCapacity(queue) : null;
}

/// <summary>Met when the hero is at home with the energy for at least one hunt of the first tutorial foe.</summary>
public sealed class VanquishMarchPrerequisite : IClientTutorialPrerequisite
{
    public const string FoeSubtype = "foes_ashen_reach_rank_1_rovuz_spawn";

    public bool CheckPrerequisiteMet()
    {
        var player = Player.GetCurrentPlayer();
        if (player == null || player.GetHeroLocation() != HeroLocationType.PrimaryHeroStructure)
            return false;
        // A hero away from home has already returned above, so the error below is logged only when
        // the attack count falls short.
        if (GetBestChainAttack(player) >= 1)
            return true;
        LogUtils.LogError("Tutorial: Player cannot send vanquish march");
        return false;
    }

    /// <summary>
    /// Returns 0 when the foe's mold is missing, which leaves the prerequisite unmet.
    /// </summary>
    public static int GetBestChainAttack(Player player)
    {
        var foe = MoldManager.Get()?.GetMold<LocationMold>(FoeSubtype);
        if (foe == null)
            return 0;
        var chain = (int)player.GetStatValue(VanquishHunt.ChainStat, 0);
        var modifier = player.GetStatValue(VanquishHunt.EnergyModifierStat, 0);
        // No hero counts as zero energy.
        var energy = player.GetHero()?.GetEnergy() ?? 0;
        // The cost is passed as a function of the attack count, so MostAttacks can price different
        // chain lengths against the same energy.
        return VanquishHunt.MostAttacks(chain, energy, attacks => VanquishHunt.EnergyCost(foe.monster_energy_cost, attacks, modifier));
    }
}
