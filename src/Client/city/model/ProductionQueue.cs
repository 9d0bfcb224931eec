using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// One of a city's production queues (training, beasts, defences, healing...): the stacks ordered and not
/// yet delivered, under one timer that runs until the whole queue is done. The run's operations are
/// in the partial file beside this one.
/// </summary>
public sealed partial class ProductionQueue : GameData, IBoost
{
    public const string HospitalSubtype = "hospital";
    public const string TrainingGroundsSubtype = "traininggrounds";
    public const string ChaoticRiftSubtype = "chaoticrift";
    public const string BestiarySubtype = "bestiary";
    public const string DungeonSubtype = "dungeon";

    private readonly List<Unit> units;
    private TroopTimer? troopTimer;

    public ProductionQueue(string? type, string? subtype) : base(type, subtype) => units = [];

    public ProductionQueue(ProductionQueueMold mold) : this(mold.type, mold.subtype)
    {
        StartTime = mold.start_ts;
        FinishTime = mold.finish_ts;
        UnitTime = mold.unit_ts;
        NextUnitTime = mold.next_unit_ts;
        EntryLimit = mold.entry_limit;
        HelpRequestAllowed = mold.help_request_allowed;
        HelpRequestId = mold.help_request_id;
        Duration = FinishTime - StartTime;
        CopyArrayToList(mold.units, units);
    }

    /// <summary>Seconds of production of the current run.</summary>
    public long Duration { get; private set; }

    public long StartTime { get; set; }

    public long FinishTime { get; set; }

    public long UnitTime { get; set; }

    public long NextUnitTime { get; set; }

    /// <summary>Most stacks the queue may hold; below 1 means no limit.</summary>
    public int EntryLimit { get; set; }

    /// <summary>The open alliance help request; -1 when none.</summary>
    public long HelpRequestId { get; set; }

    public bool HelpRequestAllowed { get; set; }

    string? IBoost.Subtype
    {
        get => subtype;
        set => subtype = value;
    }

    public BoostType GetBoostType() => BoostType.ProductionQueue;

    /// <summary>The timer of the current run; it stays after completion until a new run replaces it.</summary>
    public GameTimer? GetTimer() => troopTimer;

    public bool IsHospital() => subtype == HospitalSubtype;

    public bool IsChaoticRift() => subtype == ChaoticRiftSubtype;

    public List<Unit> GetUnitList() => units;

    public Unit? GetCurrentUnit() => units.Count == 0 ? null : units[0];

    public bool IsEmpty() => units.Count == 0;

    public bool IsFull() => EntryLimit >= 1 && units.Count == EntryLimit;

    public bool ContainsUnit(string? unitSubtype) => units.Exists(unit => unit.subtype == unitSubtype);

    public long CalculateUnitCount(string? unitSubtype) => PlayerUtils.GetUnitCountByUnit(units, unitSubtype);

    public long CalculateUnitCount() => UnitSums.Count(units);

    public long GetTotalProductionTime() => FinishTime - StartTime;

    public long GetRemainingProductionTime() => Math.Max(0, FinishTime - TimerManager.GetServerTimeSeconds());

    /// <summary>How far the current run has come, 0 to 1.</summary>
    public float GetCompletedProductionScalar()
    {
        var elapsed = TimerManager.GetServerTimeSeconds() + Duration - FinishTime;
        if (elapsed <= 0)
            return 0;
        return elapsed > Duration ? 1 : (float)elapsed / Duration;
    }

    /// <summary>A queue built from the static record of that subtype, or null when there is none.</summary>
    public static ProductionQueue? Create(string productionQueueSubtype) =>
        (ProductionQueue?)MoldManager.Get()?.GetMold<ProductionQueueMold>(productionQueueSubtype);

    public static explicit operator ProductionQueue?(ProductionQueueMold? mold) => mold == null ? null : new ProductionQueue(mold);

    private void Raise(ProductionEventType eventType, List<Unit> stacks) =>
        PlayerEvents.FireUnitProductionEvent(new ProductionQueueEventArgs(this, stacks, eventType));

    private void Raise(ProductionEventType eventType, Unit stack) =>
        PlayerEvents.FireUnitProductionEvent(new ProductionQueueEventArgs(this, stack, eventType));

    private void Raise(ProductionEventType eventType) =>
        PlayerEvents.FireUnitProductionEvent(new ProductionQueueEventArgs(this, eventType));
}
