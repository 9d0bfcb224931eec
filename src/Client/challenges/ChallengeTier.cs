using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A tier of a challenge.</summary>
public sealed class ChallengeTier : GameData
{
    public ChallengeTier(ChallengeTierMold mold) : base(mold) => PointsRequired = mold.points_required;

    public int PointsRequired { get; }

    public static explicit operator ChallengeTier?(ChallengeTierMold? mold) => mold == null ? null : new ChallengeTier(mold);
}
