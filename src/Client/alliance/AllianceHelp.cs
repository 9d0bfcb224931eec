using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One member's help given to a help request.</summary>
public sealed class AllianceHelp : GameData
{
    public AllianceHelp(AllianceHelpMold mold) : base(mold) { }

    public static explicit operator AllianceHelp?(AllianceHelpMold? mold) => mold == null ? null : new AllianceHelp(mold);
}
