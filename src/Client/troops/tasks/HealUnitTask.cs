/*
 * Moves wounded stacks out of a hospital, either straight into the city or into the structure's
 * production queue. OnExecute chooses the path from the two flags, and both paths pay for a stack,
 * take it out of the structure and pass it on before turning to the next. When premium currency is
 * involved, the price of each stack is kept in unitPremiumCosts, which CreateNetCommand later
 * sends, so OnExecute has to run before the command is built.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>
/// Heals wounded stacks of a hospital: into the healing queue against their (reduced) costs, at once for
/// their premium price, or queued after buying only the missing resources (time skip).
/// </summary>
public sealed class HealUnitTask : BaseTask
{
    private readonly Structure structure;
    private readonly bool instant;
    private readonly List<Unit> units;
    private readonly ActionLocation location;
    private readonly bool timeSkip;
    private long[] unitPremiumCosts = [];

    public HealUnitTask(Structure structure, List<Unit> units, bool instant, ActionLocation location, bool timeSkip)
    {
        this.structure = structure;
        this.units = units;
        this.instant = instant;
        this.location = location;
        this.timeSkip = timeSkip;
    }

    /// <summary>The premium price of each stack, in list order, when bought.</summary>
    public IReadOnlyList<long> UnitPremiumCosts => unitPremiumCosts;

    /// <summary>
    /// An empty list is refused, and one stack that fails its production check refuses the whole
    /// order.
    /// </summary>
    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && structure.IsHospital() && units.Count > 0
        && units.TrueForAll(unit => UnitUtils.ValidateProduction(structure, unit, unit.Quantity, instant, true, timeSkip) == UnitValidationResult.Success);

    protected override bool OnExecute()
    {
        var player = Player.GetCurrentPlayer();
        var city = structure.City;
        // Both lookups come before any payment, so a missing player, city or queue leaves
        // everything as it was.
        if (player == null || city?.GetProductionQueue(structure.ProductionQueue) is not { } queue)
            return false;
        // One slot per stack, filled by whichever path runs; without premium payment the list is
        // emptied, so no old prices remain.
        unitPremiumCosts = instant ? new long[units.Count] : [];
        // With instant alone the stacks skip the queue. With instant and timeSkip both set they
        // are paid for in premium currency yet still queued, and the command sent is the instant
        // one with skip_time added.
        if (instant && !timeSkip)
            HealAtOnce(player, city, queue);
        else
            HealInQueue(player, queue);
        PlayerEvents.FireHospitalEvent(new HospitalEventArgs(HospitalEventArgs.HospitalEventType.UnitsRemoved, city));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        TroopCommands.ForStructure(instant ? ProduceUnitTask.InstantProduceCommand : ProduceUnitTask.ProduceCommand, structure, parameters =>
        {
            for (var i = 0; i < units.Count; i++)
            {
                parameters.AddParam(TroopCommands.UnitSubtypes, units[i].subtype ?? "").AddParam(TroopCommands.UnitQuantities, units[i].Quantity);
                if (timeSkip)
                    parameters.AddParam("skip_time", 1);
                // Indexing is in bounds because OnExecute sized the array to the same list under
                // the same flag.
                if (instant)
                    parameters.AddParam("premium_cost[]", unitPremiumCosts[i]);
            }
        });

    private void HealInQueue(Player player, ProductionQueue queue)
    {
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (instant)
            {
                // The price has to be read before this stack's own costs are deducted, as it
                // depends on which resources are missing. Stacks are priced in turn, so what an
                // earlier one used up is already gone for the next.
                unitPremiumCosts[i] = unit.GetPremiumCosts(true, unit.Quantity, false);
                UpgradeUtils.SubtractPremium(unitPremiumCosts[i]);
            }
            var costs = unit.GetProductionCosts(true);
            structure.RemoveUnit(unit);
            UpgradeUtils.DeductCosts(player, costs, ActionType.HealUnits, location, unit, 1);
            queue.Add(unit);
        }
    }

    // Healed at once, the troops are back in the city with their power, but earn no challenge credit.
    private void HealAtOnce(Player player, City city, ProductionQueue queue)
    {
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            unitPremiumCosts[i] = unit.GetPremiumCosts(true);
            UpgradeUtils.SubtractPremium(unitPremiumCosts[i]);
            // The null means no list of the paid costs is collected; ProduceUnitTask passes its
            // list here to report it later.
            UpgradeUtils.TakeCostsUntilEmpty(unit.GetProductionCosts(true), player, ActionType.HealUnits, location, unit, null);
            structure.RemoveUnit(unit);
            city.AddUnits(player, unit.subtype, unit.Quantity);
            player.AddPower(unit.GetCurrentPower(), false);
        }
        // Nothing was added to the queue; it only identifies the source in this single event,
        // which covers all the stacks.
        PlayerEvents.FireUnitProductionEvent(new ProductionQueueEventArgs(queue, units, ProductionEventType.UnitsProduced));
    }
}
