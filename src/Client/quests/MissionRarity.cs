/*
 * Wraps a MissionRarityMold for Mission, whose constructor casts mold.rarity; the operator turns a
 * null mold into null.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The rarity of a mission.</summary>
public sealed class MissionRarity : GameData
{
    public MissionRarity(MissionRarityMold mold) : base(mold) { }

    public static explicit operator MissionRarity?(MissionRarityMold? mold) => mold == null ? null : new MissionRarity(mold);
}
