/*
 * Hands out blank AllianceHelpMold objects and converts a mold by narrowing it first, then casting
 * to AllianceHelp.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceHelpMoldCreator() : MoldCreator<AllianceHelpMold>(AllianceHelpMold.MoldType)
{
    public override AllianceHelpMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (AllianceHelp?)(AllianceHelpMold?)mold;
}
