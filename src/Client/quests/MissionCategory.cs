/*
 * Hands its mold to the base class; Mission casts mold.category through the operator, so a null
 * category stays null.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of a mission.</summary>
public sealed class MissionCategory : GameData
{
    public MissionCategory(MissionCategoryMold mold) : base(mold) { }

    public static explicit operator MissionCategory?(MissionCategoryMold? mold) => mold == null ? null : new MissionCategory(mold);
}
