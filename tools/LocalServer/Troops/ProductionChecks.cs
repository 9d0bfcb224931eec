using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// The server's own production rule, in the client's order: the order itself, the queue's capacity, the
/// hospital's wounded or the queue's room, the trainer and the requirements, then the price. Each refusal
/// is named as the client names it.
/// </summary>
internal static class ProductionChecks
{
    public const string UnableToProduce = "UnableToProduce";
    public const string ProductionQueueIsFull = "ProductionQueueIsFull";
    public const string ProductionCapacityReached = "ProductionCapacityReached";
    public const string NotEnoughPremiumCurrency = "NotEnoughPremiumCurrency";
    public const string NotEnoughCurrency = "NotEnoughCurrency";
    public const string RequirementsNotMet = "RequirementsNotMet";

    /// <summary>Why the stack may not be ordered; null when it may.</summary>
    public static string? Refusal(CityRules rules, ProductionOrder order)
    {
        // Above what anyone could pay for, the order is refused as unaffordable before it is priced.
        if (order.Quantity > Quantities.Most)
            return order.Instant || order.TimeSkip ? NotEnoughPremiumCurrency : NotEnoughCurrency;
        var queueSubtype = CityTroops.QueueOf(rules, order.Structure);
        if (order.Quantity <= 0 || string.IsNullOrEmpty(queueSubtype) || ServerQueues.Queue(rules, order.City, queueSubtype) is not { } queue)
            return UnableToProduce;
        if (UnitRules.Template(rules, order.UnitSubtype) is not { } unit)
            return UnableToProduce;
        if (!order.Instant && Quantities.Add(ServerQueues.Queued(queue), order.Quantity) > ServerQueues.Capacity(rules, order.Player, order.City, queueSubtype, order.Now))
            return ProductionCapacityReached;
        var hospital = queueSubtype == CityTroops.HospitalQueue;
        var placing = hospital ? Wounded(order) : Training(rules, order, queue, unit);
        return placing ?? Price(rules, order, unit, hospital);
    }

    // Never more than are wounded: healing more would make troops of nothing.
    private static string? Wounded(ProductionOrder order) =>
        CityTroops.Count(order.Structure["units"], order.UnitSubtype) >= order.Quantity ? null : UnableToProduce;

    // The city's best structure of the kind decides what can be trained.
    private static string? Training(CityRules rules, ProductionOrder order, JsonObject queue, JsonObject unit)
    {
        if (!order.Instant && ServerQueues.IsFull(rules, queue))
            return ProductionQueueIsFull;
        var trainer = Json.Objects(order.City["structures"]).Where(s => ArmyRecords.Subtype(s) == ArmyRecords.Subtype(order.Structure))
            .Aggregate(order.Structure, (best, s) => Json.Int(s["level"]) > Json.Int(best["level"]) ? s : best);
        if (!Json.Objects(CityTroops.LevelOf(rules, trainer)?["production"]).Any(entry => ArmyRecords.Subtype(entry) == order.UnitSubtype))
            return UnableToProduce;
        return rules.RequirementsMet(order.Player, rules.View(order.City), unit) ? null : RequirementsNotMet;
    }

    private static string? Price(CityRules rules, ProductionOrder order, JsonObject unit, bool hospital)
    {
        var balance = rules.Premium(order.Player);
        if (order.TimeSkip)
            return balance < UnitRules.Premium(rules, order.Player, unit, order.Quantity, hospital, false, order.Now) ? NotEnoughPremiumCurrency : null;
        if (order.Instant)
        {
            var price = UnitRules.Premium(rules, order.Player, unit, order.Quantity, hospital, true, order.Now);
            return price > 0 && balance < price ? NotEnoughPremiumCurrency : null;
        }
        return ArmyRecords.HoldsAll(order.Player, UnitRules.Costs(rules, order.Player, unit, hospital, order.Quantity, order.Now)) ? null : NotEnoughCurrency;
    }
}
