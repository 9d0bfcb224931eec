/*
 * Keys itself by AllianceRankMold.MoldType, creates blank molds and casts a given mold through
 * AllianceRankMold to AllianceRank.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceRankMoldCreator() : MoldCreator<AllianceRankMold>(AllianceRankMold.MoldType)
{
    public override AllianceRankMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (AllianceRank?)(AllianceRankMold?)mold;
}
