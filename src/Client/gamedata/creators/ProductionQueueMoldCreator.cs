/*
 * Creates blank ProductionQueueMold objects and converts to ProductionQueue, narrowing the general
 * mold to its concrete type beforehand.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ProductionQueueMoldCreator() : MoldCreator<ProductionQueueMold>(ProductionQueueMold.MoldType)
{
    public override ProductionQueueMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ProductionQueue?)(ProductionQueueMold?)mold;
}
