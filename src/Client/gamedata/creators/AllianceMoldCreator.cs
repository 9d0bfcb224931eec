using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceMoldCreator() : MoldCreator<AllianceMold>(AllianceMold.MoldType)
{
    public override AllianceMold Create() => new();

    public override Type GetMoldClassType() => typeof(AllianceMold);

    public override GameData? Convert(JsonGameMold? mold) => (Alliance?)(AllianceMold?)mold;
}
