/*
 * Links the DroneMissionCategoryMold type key to a blank-mold factory and to the two-step cast
 * that yields DroneMissionCategory.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class DroneMissionCategoryMoldCreator() : MoldCreator<DroneMissionCategoryMold>(DroneMissionCategoryMold.MoldType)
{
    public override DroneMissionCategoryMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (DroneMissionCategory?)(DroneMissionCategoryMold?)mold;
}
