/*
 * Pairs MissionCategoryMold.MoldType with new empty molds and with the cast chain from general
 * mold to MissionCategory.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class MissionCategoryMoldCreator() : MoldCreator<MissionCategoryMold>(MissionCategoryMold.MoldType)
{
    public override MissionCategoryMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (MissionCategory?)(MissionCategoryMold?)mold;
}
