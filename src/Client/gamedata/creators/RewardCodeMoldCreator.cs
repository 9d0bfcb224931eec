/*
 * Registers the reward code mold creator under RewardCodeMold.MoldType; Convert passes null
 * through and throws for foreign molds.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RewardCodeMoldCreator() : MoldCreator<RewardCodeMold>(RewardCodeMold.MoldType)
{
    public override RewardCodeMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (RewardCode?)(RewardCodeMold?)mold;
}
