using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A rank within an alliance.</summary>
public sealed class AllianceRank : GameData
{
    public AllianceRank(AllianceRankMold mold) : base(mold) { }

    public static explicit operator AllianceRank?(AllianceRankMold? mold) => mold == null ? null : new AllianceRank(mold);
}
