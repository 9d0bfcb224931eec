/*
 * Creates blank CostMold objects and converts a general mold to Cost through CostMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CostMoldCreator() : MoldCreator<CostMold>(CostMold.MoldType)
{
    public override CostMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Cost?)(CostMold?)mold;
}
