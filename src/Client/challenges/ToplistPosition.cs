using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A position in a leaderboard.</summary>
public sealed class ToplistPosition : GameData
{
    public ToplistPosition(ToplistPositionMold mold) : base(mold) { }

    public static explicit operator ToplistPosition?(ToplistPositionMold? mold) => mold == null ? null : new ToplistPosition(mold);
}
