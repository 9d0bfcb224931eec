/*
 * Creates blank PurchaseMold objects under their type key and casts general molds to Purchase.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class PurchaseMoldCreator() : MoldCreator<PurchaseMold>(PurchaseMold.MoldType)
{
    public override PurchaseMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Purchase?)(PurchaseMold?)mold;
}
