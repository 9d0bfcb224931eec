/*
 * Makes empty reward molds and turns filled ones into Reward models, null staying null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RewardMoldCreator() : MoldCreator<RewardMold>(RewardMold.MoldType)
{
    public override RewardMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Reward?)(RewardMold?)mold;
}
