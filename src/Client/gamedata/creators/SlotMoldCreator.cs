using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class SlotMoldCreator() : MoldCreator<SlotMold>(SlotMold.MoldType)
{
    public override SlotMold Create() => new();

    public override Type GetMoldClassType() => typeof(SlotMold);

    public override GameData? Convert(JsonGameMold? mold) => (Slot?)(SlotMold?)mold;
}
