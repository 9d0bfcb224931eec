/*
 * Creates blank ItemCategoryMold objects and converts to ItemCategory; the input must be that mold
 * type or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ItemCategoryMoldCreator() : MoldCreator<ItemCategoryMold>(ItemCategoryMold.MoldType)
{
    public override ItemCategoryMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ItemCategory?)(ItemCategoryMold?)mold;
}
