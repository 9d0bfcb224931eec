/*
 * Creates blank PurchaseLevelMold objects and converts to PurchaseLevel; the input must be that
 * mold type or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class PurchaseLevelMoldCreator() : MoldCreator<PurchaseLevelMold>(PurchaseLevelMold.MoldType)
{
    public override PurchaseLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (PurchaseLevel?)(PurchaseLevelMold?)mold;
}
