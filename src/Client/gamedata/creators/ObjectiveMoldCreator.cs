/*
 * Creates blank ObjectiveMold objects under their type key and casts general molds to Objective.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ObjectiveMoldCreator() : MoldCreator<ObjectiveMold>(ObjectiveMold.MoldType)
{
    public override ObjectiveMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Objective?)(ObjectiveMold?)mold;
}
