/*
 * Ties AllianceControlMold.MoldType to a factory for blank molds and to the cast chain that ends
 * in AllianceControl.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceControlMoldCreator() : MoldCreator<AllianceControlMold>(AllianceControlMold.MoldType)
{
    public override AllianceControlMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (AllianceControl?)(AllianceControlMold?)mold;
}
