/*
 * Creates blank CombatTypeMold objects under their type key and casts general molds to CombatType.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CombatTypeMoldCreator() : MoldCreator<CombatTypeMold>(CombatTypeMold.MoldType)
{
    public override CombatTypeMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (CombatType?)(CombatTypeMold?)mold;
}
