using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A bracket of a challenge.</summary>
public sealed class ChallengeBracket : GameData
{
    public ChallengeBracket(ChallengeBracketMold mold) : base(mold) { }

    public static explicit operator ChallengeBracket?(ChallengeBracketMold? mold) => mold == null ? null : new ChallengeBracket(mold);
}
