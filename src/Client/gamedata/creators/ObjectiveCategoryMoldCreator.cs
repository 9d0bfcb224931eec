/*
 * Links the ObjectiveCategoryMold type key to a blank-mold factory and to the two-step cast that
 * yields ObjectiveCategory.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ObjectiveCategoryMoldCreator() : MoldCreator<ObjectiveCategoryMold>(ObjectiveCategoryMold.MoldType)
{
    public override ObjectiveCategoryMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ObjectiveCategory?)(ObjectiveCategoryMold?)mold;
}
