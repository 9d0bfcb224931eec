using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A requirement to meet.</summary>
public sealed class Requirement : GameData
{
    public Requirement(RequirementMold mold) : base(mold) { }

    public static explicit operator Requirement?(RequirementMold? mold) => mold == null ? null : new Requirement(mold);
}
