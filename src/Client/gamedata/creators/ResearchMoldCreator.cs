/*
 * Creates blank ResearchMold objects under their type key and casts general molds to Research.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ResearchMoldCreator() : MoldCreator<ResearchMold>(ResearchMold.MoldType)
{
    public override ResearchMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Research?)(ResearchMold?)mold;
}
