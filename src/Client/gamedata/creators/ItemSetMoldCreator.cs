/*
 * Creates blank ItemSetMold objects and converts a general mold to ItemSet through ItemSetMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ItemSetMoldCreator() : MoldCreator<ItemSetMold>(ItemSetMold.MoldType)
{
    public override ItemSetMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ItemSet?)(ItemSetMold?)mold;
}
