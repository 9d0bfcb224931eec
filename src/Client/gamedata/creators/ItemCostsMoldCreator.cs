/*
 * Returns a new ItemCostsMold from each Create call and casts general molds to ItemCosts.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ItemCostsMoldCreator() : MoldCreator<ItemCostsMold>(ItemCostsMold.MoldType)
{
    public override ItemCostsMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ItemCosts?)(ItemCostsMold?)mold;
}
