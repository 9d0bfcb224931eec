using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// The city's production queues, storage and the capacities its structures add.
public sealed partial class City
{
    public ProductionQueue? GetProductionQueue(ProductionQueue queue) => GetProductionQueue(queue.subtype);

    /// <summary>The queue fed by the structure that trains the unit's subtype.</summary>
    public ProductionQueue? GetProductionQueue(Unit unit)
    {
        var structureSubtype = UnitCache.GetStructureSubtypeFromUnitSubtype(unit.subtype);
        var queue = MoldManager.Get()?.GetMold<StructureMold>(structureSubtype)?.target_production_queue;
        return queue == null ? null : GetProductionQueue(queue);
    }

    /// <summary>What the city's structures add to the queue, plus the player's capacity stat of the queue.</summary>
    public long CalculateProductionCapacity(ProductionQueue queue)
    {
        long total = 0;
        foreach (var structure in structures)
            total += structure.GetProductionCapacity(queue.subtype);
        var bonus = Player.GetCurrentPlayer()?.GetStatValue(queue.subtype + "_productionqueue_capacity", 0) ?? 0;
        return (long)(total + bonus);
    }

    public long CalculateDefencesCapacity()
    {
        long total = 0;
        foreach (var structure in structures)
            total += structure.CalculateDefencesCapacity();
        return total + (long)(Player.GetCurrentPlayer()?.GetStatValue("bonus_static_unit_capacity", 0) ?? 0);
    }
}
