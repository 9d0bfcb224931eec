/*
 * Pays for one stack of new troops and gives it to the structure's production queue. The
 * constructor builds the stack once, and validation, payment, queueing and analytics all work on
 * that same object. OnExecute records what was paid in costs and premiumCosts; CreateNetCommand
 * reads the premium price and OnRequestReceived reports the costs, so both depend on OnExecute
 * having run.
 */
using Korvath.Analytics;
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>
/// Trains troops in a structure: queued against their costs, at once for the premium price of the missing
/// resources and the base time, or queued after buying only the missing resources (time skip).
/// </summary>
public sealed class ProduceUnitTask : BaseTask
{
    /// <summary>
    /// HealUnitTask sends these two command names as well, so changing one also changes healing.
    /// </summary>
    public const string InstantProduceCommand = "instant_produce_multi";
    public const string ProduceCommand = "produce_multi";

    private readonly Structure structure;
    private readonly string unitSubtype;
    private readonly long quantity;
    private readonly bool instant;
    private readonly ActionLocation location;
    private readonly bool timeSkip;
    private readonly Unit? unit;
    private long premiumCosts;
    private List<Cost> costs = [];

    public ProduceUnitTask(Structure structure, string unitSubtype, long quantity, bool instant, ActionLocation location, bool timeSkip)
    {
        this.structure = structure;
        this.unitSubtype = unitSubtype;
        this.quantity = quantity;
        this.instant = instant;
        this.location = location;
        this.timeSkip = timeSkip;
        // May be null, in which case Validate refuses the order and OnExecute returns false before
        // paying anything.
        unit = Unit.Create(unitSubtype, Player.GetCurrentPlayer()?.UniqueId ?? 0, quantity);
    }

    /// <summary>What the order was paid with; the premium currency first when it was bought.</summary>
    public IReadOnlyList<Cost> Costs => costs;

    public long PremiumCosts => premiumCosts;

    public override bool Validate() =>
        unit != null && UnitUtils.ValidateProduction(structure, unit, quantity, instant, true, timeSkip) == UnitValidationResult.Success;

    protected override bool OnExecute()
    {
        var player = Player.GetCurrentPlayer();
        var queue = Queue();
        if (player == null || queue == null || unit == null)
            return false;
        // Starting from a fresh list keeps a repeated run from adding its payments to those of the
        // last one.
        costs = [];
        if (!instant)
        {
            // The list returned by DeductCosts becomes the record of the payment; premiumCosts is
            // not set on this path.
            costs = UpgradeUtils.DeductCosts(player, unit.GetProductionCosts(false), ActionType.ProduceUnits, location, unit, 1);
            queue.Add(unit);
            return true;
        }
        // The price must be fixed before TakeCostsUntilEmpty drains the resources, since it covers
        // the ones that are missing. The time skip uses the overload with a final false because
        // the troops still wait in the queue.
        premiumCosts = timeSkip ? unit.GetPremiumCosts(false, quantity, false) : unit.GetPremiumCosts(false);
        costs.Add(TroopCommands.TakePremium(premiumCosts));
        // This appends to costs, so the premium entry added just before stays first.
        UpgradeUtils.TakeCostsUntilEmpty(unit.GetProductionCosts(false), player, ActionType.ProduceUnits, location, unit, costs);
        if (timeSkip)
            queue.Add(unit);
        else
            queue.InstantProduce(unit);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        TroopCommands.ForStructure(instant ? InstantProduceCommand : ProduceCommand, structure, parameters =>
        {
            parameters.AddParam(TroopCommands.UnitSubtypes, unitSubtype).AddParam(TroopCommands.UnitQuantities, quantity);
            if (timeSkip)
                parameters.AddParam("skip_time", 1);
            if (instant)
                parameters.AddParam("premium_cost[]", premiumCosts);
        });

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (unit == null || Queue() is not { } queue)
            return;
        // The total time is read from the queue when the request is received, not when the order
        // was placed.
        AnalyticsEventsManager.Get().SendUnitProduction(unit, quantity, queue.GetTotalProductionTime(), instant, costs);
    }

    /// <summary>
    /// Looked up afresh on each call; null when the structure belongs to no city.
    /// </summary>
    private ProductionQueue? Queue() => structure.City?.GetProductionQueue(structure.ProductionQueue);
}
