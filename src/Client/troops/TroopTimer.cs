using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>The one timer of a production queue's run: its completion delivers every queued stack together.</summary>
public sealed class TroopTimer : GameTimer, ITroopTimerInfo
{
    private readonly ProductionQueue queue;
    private readonly Unit unit;

    public TroopTimer(ProductionQueue queue, Unit unit, long completionTime, long duration, bool allowAllianceHelp)
        : base(completionTime, duration, allowAllianceHelp)
    {
        this.queue = queue;
        this.unit = unit;
    }

    bool ITroopTimerInfo.IsHospitalQueue => queue.IsHospital();

    long ITroopTimerInfo.UnitQuantity => unit.Quantity;

    string? ITroopTimerInfo.UnitNameKey => unit.GetName();

    public ProductionQueue GetQueue() => queue;

    /// <summary>The stack at the head of the queue when the timer was made.</summary>
    public Unit GetUnit() => unit;

    public override TimerType GetTimerType() => queue.IsHospital() ? TimerType.Healing : TimerType.Training;

    public override string ToString() => GetType().Name + " [" + queue.subtype + "]";

    protected override void OnComplete()
    {
        if (Player.GetCurrentPlayer() != null)
            queue.ProduceAll();
    }

    protected override IBoost? GetBoostTarget() => queue;
}
