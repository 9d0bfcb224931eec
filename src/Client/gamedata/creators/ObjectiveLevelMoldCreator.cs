/*
 * Creates blank ObjectiveLevelMold objects and converts to ObjectiveLevel, narrowing the general
 * mold to its concrete type first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ObjectiveLevelMoldCreator() : MoldCreator<ObjectiveLevelMold>(ObjectiveLevelMold.MoldType)
{
    public override ObjectiveLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ObjectiveLevel?)(ObjectiveLevelMold?)mold;
}
