/*
 * Creates slot molds and converts them in two casts, first to SlotMold, then to Slot.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class SlotMoldCreator() : MoldCreator<SlotMold>(SlotMold.MoldType)
{
    public override SlotMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Slot?)(SlotMold?)mold;
}
