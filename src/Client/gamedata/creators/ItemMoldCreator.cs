/*
 * Creates blank ItemMold objects and converts a general mold to Item through ItemMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ItemMoldCreator() : MoldCreator<ItemMold>(ItemMold.MoldType)
{
    public override ItemMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Item?)(ItemMold?)mold;
}
