/*
 * Passes a RewardCodeMold to the base class and adds a cast that keeps null as null.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward code.</summary>
public sealed class RewardCode : GameData
{
    public RewardCode(RewardCodeMold mold) : base(mold) { }

    public static explicit operator RewardCode?(RewardCodeMold? mold) => mold == null ? null : new RewardCode(mold);
}
