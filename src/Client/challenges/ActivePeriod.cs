using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>When a timed world event runs, in Unix seconds of the server clock.</summary>
public sealed class ActivePeriod : GameData
{
    public ActivePeriod(ActivePeriodMold mold) : base(mold)
    {
        StartTimeStamp = mold.start_ts;
        EndTimeStamp = mold.end_ts;
    }

    public long StartTimeStamp { get; }

    public long EndTimeStamp { get; }

    public static explicit operator ActivePeriod?(ActivePeriodMold? mold) => mold == null ? null : new ActivePeriod(mold);
}
