/*
 * Creates blank AllianceInviteMold objects and converts to AllianceInvite, where a mold of another
 * type fails the first cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceInviteMoldCreator() : MoldCreator<AllianceInviteMold>(AllianceInviteMold.MoldType)
{
    public override AllianceInviteMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (AllianceInvite?)(AllianceInviteMold?)mold;
}
