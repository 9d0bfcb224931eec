using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A challenge.</summary>
public sealed class Challenge : GameData
{
    public Challenge(ChallengeMold mold) : base(mold) { }

    public static explicit operator Challenge?(ChallengeMold? mold) => mold == null ? null : new Challenge(mold);
}
