using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// A run of the queue: stacks added under one timer, resumed after a load, boosted, delivered together.
public sealed partial class ProductionQueue
{
    private const int HelpFloorSeconds = 60;

    /// <summary>Queues a stack: an idle queue starts a run now, a running one is extended; one timer covers the whole run.</summary>
    public void Add(Unit unit)
    {
        var now = TimerManager.GetServerTimeSeconds();
        if (IsEmpty())
        {
            StartTime = FinishTime = now;
            Duration = 0;
            Raise(ProductionEventType.Started);
        }
        units.Add(unit);
        var seconds = UnitProductionTime.Seconds(unit, IsHospital());
        FinishTime += seconds;
        Duration += seconds;
        if (troopTimer is { } running && !running.IsCompleted())
        {
            Raise(ProductionEventType.UnitQueued, unit);
            running.Adjust(FinishTime, Duration);
            return;
        }
        troopTimer = new TroopTimer(this, unit, FinishTime, Duration, AllowsHelp());
        Raise(ProductionEventType.UnitQueued, unit);
    }

    /// <summary>The scene is ready: a run still going gets its timer back; one already over is emptied without delivery.</summary>
    public void Resume()
    {
        if (IsEmpty())
            return;
        if (StartTime <= 0 || FinishTime <= 0)
        {
            LogUtils.LogError("Units in production queue, but queue is empty.");
            units.Clear();
            return;
        }
        if (TimerManager.GetServerTimeSeconds() >= FinishTime)
        {
            units.Clear();
            return;
        }
        troopTimer = new TroopTimer(this, units[0], FinishTime, FinishTime - StartTime, AllowsHelp());
        Raise(ProductionEventType.Resumed);
    }

    /// <summary>An order finished at once: the troops join the home city without ever being queued.</summary>
    public void InstantProduce(Unit unit)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var power = unit.GetCurrentPower();
        player.AddPower(power, true);
        if (player.GetHome() is { } home)
            home.AddUnits(player, unit.subtype, unit.Quantity);
        if (!IsHospital())
            RecordTraining(player, unit, power);
        Raise(ProductionEventType.UnitsProduced, unit);
    }

    /// <summary>Delivers every queued stack to the home city together, then ends the run.</summary>
    public void ProduceAll()
    {
        if (IsEmpty() || Player.GetCurrentPlayer() is not { } player || player.GetHome() is not { } home)
            return;
        long power = 0;
        foreach (var unit in units)
        {
            home.AddUnits(player, unit.subtype, unit.Quantity);
            var stackPower = unit.GetCurrentPower();
            if (!IsHospital())
                RecordTraining(player, unit, stackPower);
            Raise(ProductionEventType.UnitCompleted, unit);
            power += stackPower;
        }
        player.AddPower(power, !IsHospital());
        Raise(ProductionEventType.UnitsProduced, units);
        units.Clear();
        ClearAllianceHelpRequest();
        Raise(ProductionEventType.Ended);
    }

    /// <summary>One help removes 1 % of the time left, but at least a minute.</summary>
    public long GetHelpTime()
    {
        var remaining = FinishTime - TimerManager.GetServerTimeSeconds();
        return Math.Max(HelpFloorSeconds, (long)MathF.Ceiling(remaining * 0.01f));
    }

    public void ApplyHelp() => Boost(GetHelpTime());

    /// <summary>Moves the run earlier by the seconds; a timer brought to now delivers the queue.</summary>
    public void Boost(long seconds)
    {
        if (troopTimer == null)
        {
            LogUtils.LogWarning("The production queue is currently idle and so cannot be boosted.");
            return;
        }
        if (!troopTimer.IsBoostingAllowed())
        {
            LogUtils.LogWarning("The production queue cannot be boosted.");
            return;
        }
        StartTime -= seconds;
        FinishTime -= seconds;
        troopTimer.Boost(seconds);
    }

    /// <summary>Takes back the open alliance help request: off the current player's alliance record, then the id is reset.</summary>
    public void ClearAllianceHelpRequest()
    {
        if (HelpRequestId < 0)
            return;
        Player.GetCurrentPlayer()?.NetworkAlliance?.RemoveHelpRequest(HelpRequestId);
        HelpRequestId = -1;
    }

    private bool AllowsHelp() => HelpRequestAllowed && HelpRequestId == -1;

    private static void RecordTraining(Player player, Unit unit, long power)
    {
        player.AddTrialProgress(TrialSource.TrainUnitPower, (int)Math.Clamp(power, 0, int.MaxValue));
        player.AddChallengePoints(ChallengePoint.GainPowerUnits, power, null);
        player.AdjustCounter(unit.UnitType?.subtype + "_t" + unit.Tier + "_produced", unit.Quantity);
        player.AdjustCounter("units_produced", unit.Quantity);
        if (unit.IsDefenseUnit())
            player.AdjustCounter("static_units_produced", unit.Quantity);
    }
}
