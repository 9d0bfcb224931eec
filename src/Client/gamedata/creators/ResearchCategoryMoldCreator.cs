/*
 * Links the ResearchCategoryMold type key to a blank-mold factory and to the two-step cast that
 * yields ResearchCategory.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ResearchCategoryMoldCreator() : MoldCreator<ResearchCategoryMold>(ResearchCategoryMold.MoldType)
{
    public override ResearchCategoryMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ResearchCategory?)(ResearchCategoryMold?)mold;
}
