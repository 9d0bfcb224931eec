using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A member's request for help with a timer.</summary>
public sealed class AllianceHelpRequest : GameData
{
    public AllianceHelpRequest(AllianceHelpRequestMold mold) : base(mold) { }

    public static explicit operator AllianceHelpRequest?(AllianceHelpRequestMold? mold) => mold == null ? null : new AllianceHelpRequest(mold);
}
