/*
 * Creates blank MissionMold objects and converts a general mold to Mission through MissionMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class MissionMoldCreator() : MoldCreator<MissionMold>(MissionMold.MoldType)
{
    public override MissionMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Mission?)(MissionMold?)mold;
}
