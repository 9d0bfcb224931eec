using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One alliance.</summary>
public sealed class Alliance : GameData
{
    public Alliance(AllianceMold mold) : base(mold) { }

    public static explicit operator Alliance?(AllianceMold? mold) => mold == null ? null : new Alliance(mold);
}
