using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A tier of a challenge bracket: the points it takes and its reward.</summary>
public sealed class ChallengeTier : GameData
{
    private readonly LazyInstance<Reward, RewardMold>? reward;

    public ChallengeTier(ChallengeTierMold mold) : base(mold)
    {
        PointsRequired = mold.points_required;
        if (mold.reward != null)
            reward = new LazyInstance<Reward, RewardMold>(mold.reward);
    }

    public int PointsRequired { get; }

    /// <summary>Built on first access and kept; null when the tier carries no reward.</summary>
    public Reward? Reward => reward?.GetInstance();

    public static explicit operator ChallengeTier?(ChallengeTierMold? mold) => mold == null ? null : new ChallengeTier(mold);
}
