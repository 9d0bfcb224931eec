/*
 * Creates blank NapAllianceMold objects under their type key and casts general molds to
 * NapAlliance.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class NapAllianceMoldCreator() : MoldCreator<NapAllianceMold>(NapAllianceMold.MoldType)
{
    public override NapAllianceMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (NapAlliance?)(NapAllianceMold?)mold;
}
