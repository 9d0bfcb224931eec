/*
 * Links the ItemSetBonusMold type key to a blank-mold factory and a two-step cast to ItemSetBonus.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ItemSetBonusMoldCreator() : MoldCreator<ItemSetBonusMold>(ItemSetBonusMold.MoldType)
{
    public override ItemSetBonusMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ItemSetBonus?)(ItemSetBonusMold?)mold;
}
