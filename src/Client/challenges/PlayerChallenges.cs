using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's challenges.</summary>
public sealed class PlayerChallenges : GameData
{
    public PlayerChallenges(PlayerChallengesMold mold) : base(mold) { }

    public static explicit operator PlayerChallenges?(PlayerChallengesMold? mold) => mold == null ? null : new PlayerChallenges(mold);
}
