/*
 * Pairs ResourceRewardMold.MoldType with new empty molds and with the cast from general mold to
 * ResourceReward.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ResourceRewardMoldCreator() : MoldCreator<ResourceRewardMold>(ResourceRewardMold.MoldType)
{
    public override ResourceRewardMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ResourceReward?)(ResourceRewardMold?)mold;
}
