/*
 * Handles target sale molds, keyed by the literal below rather than a MoldType member, and yields
 * TargetSale.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TargetSaleMoldCreator() : MoldCreator<TargetSaleMold>("target_sale")
{
    public override TargetSaleMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (TargetSale?)(TargetSaleMold?)mold;
}
