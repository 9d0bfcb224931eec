using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One weekly position of a player or an alliance in a leaderboard.</summary>
public sealed class ToplistPosition : GameData
{
    private readonly double value;

    public ToplistPosition(ToplistPositionMold mold) : base(mold)
    {
        Toplist = mold.toplist;
        Position = mold.position;
        Timestamp = mold.timestamp;
        value = mold.value;
    }

    /// <summary>The leaderboard kind the record belongs to.</summary>
    public int Toplist { get; }

    /// <summary>The rank at the weekly snapshot, 1 first.</summary>
    public int Position { get; }

    public long Timestamp { get; }

    /// <summary>The measured value, truncated toward zero.</summary>
    public long GetValue() => (long)value;

    public double GetDoubleValue() => value;

    public static explicit operator ToplistPosition?(ToplistPositionMold? mold) => mold == null ? null : new ToplistPosition(mold);
}
