using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The reward tiers of a challenge for players whose keep level lies in a range.</summary>
public sealed class ChallengeBracket : GameData
{
    public ChallengeBracket(ChallengeBracketMold mold) : base(mold)
    {
        MinCoreLevel = mold.min_core_level;
        MaxCoreLevel = mold.max_core_level;
        CopyArrayToList(mold.tiers, tiers);
    }

    /// <summary>In ascending order of the points they take.</summary>
    public readonly List<ChallengeTier> tiers = [];

    /// <summary>The lowest keep level the bracket covers, inclusive.</summary>
    public int MinCoreLevel { get; }

    /// <summary>The highest keep level the bracket covers, inclusive.</summary>
    public int MaxCoreLevel { get; }

    public static explicit operator ChallengeBracket?(ChallengeBracketMold? mold) => mold == null ? null : new ChallengeBracket(mold);
}
