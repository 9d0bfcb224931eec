/*
 * Serves the AllianceHelpRequestMold.MoldType key with new molds, and converts a mold to
 * AllianceHelpRequest through its concrete mold type.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceHelpRequestMoldCreator() : MoldCreator<AllianceHelpRequestMold>(AllianceHelpRequestMold.MoldType)
{
    public override AllianceHelpRequestMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (AllianceHelpRequest?)(AllianceHelpRequestMold?)mold;
}
