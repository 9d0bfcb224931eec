/*
 * Creates blank ItemLevelMold objects and converts to ItemLevel; a different mold type fails the
 * cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ItemLevelMoldCreator() : MoldCreator<ItemLevelMold>(ItemLevelMold.MoldType)
{
    public override ItemLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ItemLevel?)(ItemLevelMold?)mold;
}
