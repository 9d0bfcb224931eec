using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A challenge.</summary>
public sealed class Challenge : GameData
{
    public Challenge(ChallengeMold mold) : base(mold) { }

    /// <summary>The point sources that a mega challenge multiplies.</summary>
    public static ChallengePoint[] MegaPointSources { get; set; } = [];

    /// <summary>The multiplier of each source in a mega challenge.</summary>
    public static Dictionary<ChallengePoint, int> MegaPointMultiplier { get; } = [];

    public static explicit operator Challenge?(ChallengeMold? mold) => mold == null ? null : new Challenge(mold);
}
