/*
 * Turns a list of unit stacks into orders, has ProductionChecks judge them, then charges and
 * carries out each one. The structure decides between Train and Heal, and both either deliver the
 * troops at once or hand them to Enqueue. Queued stacks get a timer at their end;
 * ServerQueues.Settle later delivers the finished run. It all happens inside one player callback,
 * with the same clock reading for each stack.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// "/structure/produce_multi" and "/structure/instant_produce_multi": trains troops in a training structure
/// or heals wounded in a hospital, each stack checked by the server's own rule before any is applied, and
/// priced from the molds; the client's "premium_cost[]" is never what is charged.
/// </summary>
internal sealed class ProduceCommand(ArmyServices army, bool instant)
{
    private CityRules Rules => army.Rules;

    public CommandResult Handle(CommandContext context)
    {
        var parameters = context.Parameters;
        var subtypes = parameters.GetArray("unit_subtypes");
        var quantities = ArmyServices.Longs(parameters, "unit_quantities");
        if (!parameters.TryGetInt64("structure_uid", out var structureUid) || subtypes.Count == 0 || quantities?.Count != subtypes.Count)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "structure_uid, unit_subtypes[] and unit_quantities[] are needed, one quantity per subtype");
        // Only the presence of skip_time counts; its value is not read. An instant order that
        // carries it is charged premium for the lacking resources alone, and its troops still go
        // through the queue.
        var timeSkip = parameters.Has("skip_time");
        return army.WithPlayer(context, player =>
        {
            if (CityTroops.Structure(player, structureUid) is not var (city, structure))
                return CommandResult.Fail(TroopResultCodes.Refused, "NotOwnStructure");
            var orders = subtypes.Select((subtype, i) => new ProductionOrder(player, city, structure, subtype, quantities[i], instant, timeSkip, context.Now)).ToList();
            // Every stack is judged against the same state, before any is applied.
            foreach (var order in orders)
            {
                if (ProductionChecks.Refusal(Rules, order) is { } refusal)
                    return CommandResult.Fail(TroopResultCodes.Refused, refusal);
            }
            var hospital = CityTroops.IsHospital(Rules, structure);
            foreach (var order in orders)
            {
                // Each queued stack moves the queue's end, so each gets its own timer. On an idle
                // queue at 1000, stacks of 60 and 30 seconds give timers at 1060 and 1090. Null
                // means the troops were already delivered and nothing is left to wait for.
                if ((hospital ? Heal(order) : Train(order)) is { } finish)
                    army.Timers.Schedule(context.Device.DeviceId, finish);
            }
            return CommandResult.Ok();
        });
    }

    // Answers the end of the queue's run when the stack was queued.
    private long? Train(ProductionOrder order)
    {
        var player = order.Player;
        // The template cannot be null here, since ProductionChecks.Refusal turns away a subtype
        // without one.
        var unit = UnitRules.Template(Rules, order.UnitSubtype)!;
        var costs = UnitRules.Costs(Rules, player, unit, false, order.Quantity, order.Now);
        // The premium must be paid before the resources are taken: its price covers what the
        // player lacks, and that is worked out from the holdings as they stand before this order's
        // costs come off.
        if (instant)
            ArmyRecords.PayPremium(Rules, player, UnitRules.Premium(Rules, player, unit, order.Quantity, false, !order.TimeSkip, order.Now));
        ArmyRecords.TakeAll(player, costs);
        if (instant && !order.TimeSkip)
        {
            // Trained troops join the home city, whichever city the training structure stands in.
            TroopDelivery.Deliver(Rules, player, CityTroops.Home(player)!, order.UnitSubtype, order.Quantity, false, order.Now);
            return null;
        }
        return Enqueue(order, unit, false);
    }

    /// <summary>
    /// Follows the same steps as Train but at hospital prices, and takes the wounded out of the
    /// hospital as it goes. Answers the queue's new end, or null when the troops were delivered at
    /// once.
    /// </summary>
    private long? Heal(ProductionOrder order)
    {
        var player = order.Player;
        var unit = UnitRules.Template(Rules, order.UnitSubtype)!;
        if (instant)
            ArmyRecords.PayPremium(Rules, player, UnitRules.Premium(Rules, player, unit, order.Quantity, true, !order.TimeSkip, order.Now));
        ArmyRecords.TakeAll(player, UnitRules.Costs(Rules, player, unit, true, order.Quantity, order.Now));
        // The wounded leave the hospital when the order is placed, not when the run ends, so the
        // same ones cannot be ordered for healing again meanwhile.
        CityTroops.Remove(order.Structure, order.UnitSubtype, order.Quantity);
        if (instant && !order.TimeSkip)
        {
            TroopDelivery.Deliver(Rules, player, order.City, order.UnitSubtype, order.Quantity, true, order.Now);
            return null;
        }
        return Enqueue(order, unit, true);
    }

    private long Enqueue(ProductionOrder order, JsonObject unit, bool hospital)
    {
        var queue = ServerQueues.Queue(Rules, order.City, CityTroops.QueueOf(Rules, order.Structure))!;
        // The player's speed shortens the run. Ten troops of build_cost 30 at a training speed of
        // 1.5 take 10 * 20 = 200 seconds.
        var seconds = UnitRules.Seconds(Rules, order.Player, unit, order.Quantity, hospital, true, order.Now);
        return ServerQueues.Add(queue, order.UnitSubtype, order.Quantity, Json.Long(order.Player["uid"]), seconds, order.Now);
    }
}
