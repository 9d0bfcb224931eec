/*
 * Creates blank MissionRarityMold objects and converts to MissionRarity; the input must be that
 * mold type or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class MissionRarityMoldCreator() : MoldCreator<MissionRarityMold>(MissionRarityMold.MoldType)
{
    public override MissionRarityMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (MissionRarity?)(MissionRarityMold?)mold;
}
