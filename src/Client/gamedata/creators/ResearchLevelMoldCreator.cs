/*
 * Creates blank ResearchLevelMold objects and converts to ResearchLevel, narrowing the general
 * mold to its concrete type first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ResearchLevelMoldCreator() : MoldCreator<ResearchLevelMold>(ResearchLevelMold.MoldType)
{
    public override ResearchLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ResearchLevel?)(ResearchLevelMold?)mold;
}
