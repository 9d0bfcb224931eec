using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An alliance's control points at a map location.</summary>
public sealed class AllianceControl : GameData
{
    public AllianceControl(AllianceControlMold mold) : base(mold) { }

    public static explicit operator AllianceControl?(AllianceControlMold? mold) => mold == null ? null : new AllianceControl(mold);
}
