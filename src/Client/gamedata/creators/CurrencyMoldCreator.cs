/*
 * Creates blank CurrencyMold objects and converts to Currency; a different mold type fails the
 * cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CurrencyMoldCreator() : MoldCreator<CurrencyMold>(CurrencyMold.MoldType)
{
    public override CurrencyMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Currency?)(CurrencyMold?)mold;
}
