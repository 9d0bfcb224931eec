using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A store order as the server records it.</summary>
public sealed class Order : GameData
{
    public Order(OrderMold mold) : base(mold) { }

    public static explicit operator Order?(OrderMold? mold) => mold == null ? null : new Order(mold);
}
