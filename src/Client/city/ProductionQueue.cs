/*
 * Wraps a production queue mold as game data; the explicit cast turns a null mold into null.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A production queue of a city.</summary>
public sealed class ProductionQueue : GameData
{
    public ProductionQueue(ProductionQueueMold mold) : base(mold) { }

    public static explicit operator ProductionQueue?(ProductionQueueMold? mold) => mold == null ? null : new ProductionQueue(mold);
}
