using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An invitation to join an alliance.</summary>
public sealed class AllianceInvite : GameData
{
    public AllianceInvite(AllianceInviteMold mold) : base(mold) { }

    public static explicit operator AllianceInvite?(AllianceInviteMold? mold) => mold == null ? null : new AllianceInvite(mold);
}
