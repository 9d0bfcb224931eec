using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class OverwriteMoldCreator() : MoldCreator<OverwriteMold>("overwrite")
{
    public override OverwriteMold Create() => new();

    public override Type GetMoldClassType() => typeof(OverwriteMold);

    public override GameData? Convert(JsonGameMold? mold) => (Overwrite?)(OverwriteMold?)mold;
}
