/*
 * Creates blank OrderMold objects and converts a general mold to Order through OrderMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class OrderMoldCreator() : MoldCreator<OrderMold>(OrderMold.MoldType)
{
    public override OrderMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Order?)(OrderMold?)mold;
}
