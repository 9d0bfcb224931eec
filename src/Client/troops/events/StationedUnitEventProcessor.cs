/*
 * Applies a report of troops lost abroad to the current player's local state. HandleEvent goes
 * through the losses by subtype; TakeFromRecords picks the stationed records on the reported host
 * and tile, and TakeFromStacks reduces their stacks. The wounded stack and the power loss are then
 * worked out from the reported loss, not from what the records could give.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Net;

/// <summary>
/// Takes the losses of troops stationed abroad out of the matching stationed records (the latest first),
/// sends the whole loss home to the hospitals as wounded, lowers the power and tells the views.
/// </summary>
public sealed class StationedUnitEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (Player.GetCurrentPlayer() is not { } player || networkEvent is not NetworkStationedUnitsEvent stationedEvent)
            return;
        var home = player.GetHome();
        foreach (var (subtype, lost) in stationedEvent.units ?? [])
        {
            // ParseUnits stores 0 for a quantity it cannot read, so such an entry is dropped here
            // along with negative ones.
            if (lost <= 0)
                continue;
            TakeFromRecords(player, stationedEvent, subtype, lost);
            if (Unit.Create(subtype, player.UniqueId, lost) is not { } wounded)
                continue;
            if (wounded.IsDefenseUnit())
                LogUtils.LogError("Dead unit is a defense unit!");
            home?.AddDeadUnits(wounded);
            player.SubtractPower(wounded.GetCurrentPower());
            if (home != null)
                PlayerEvents.FireHospitalEvent(new HospitalEventArgs(HospitalEventArgs.HospitalEventType.UnitsAdded, home));
        }
    }

    private static void TakeFromRecords(Player player, NetworkStationedUnitsEvent at, string subtype, long lost)
    {
        var records = player.GetStationedUnits();
        var remaining = lost;
        // Walking from the end lets RemoveAt(i) drop a record without shifting those still to
        // visit. With 50 lost and matching records holding 40 and then 30, the last gives 30 and
        // goes, and the first keeps 20.
        for (var i = records.Count - 1; i >= 0 && remaining > 0; i--)
        {
            var record = records[i];
            if (record.PlayerUid != at.playerUid || record.X != at.x || record.Y != at.y)
                continue;
            remaining = TakeFromStacks(record.Units, subtype, remaining);
            if (record.Units.Count == 0)
                records.RemoveAt(i);
        }
    }

    private static long TakeFromStacks(List<Unit> stacks, string subtype, long remaining)
    {
        for (var i = stacks.Count - 1; i >= 0 && remaining > 0; i--)
        {
            if (stacks[i].subtype != subtype)
                continue;
            var take = Math.Min(stacks[i].Quantity, remaining);
            if (take <= 0)
                continue;
            // A stack that is used up is removed rather than left at zero, so the caller can
            // recognise an emptied record by its count.
            if (take < stacks[i].Quantity)
                stacks[i].Quantity -= take;
            else
                stacks.RemoveAt(i);
            remaining -= take;
        }
        return remaining;
    }
}
