using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A sale.</summary>
public sealed class Sale : GameData
{
    public Sale(SaleMold mold) : base(mold) { }

    public static explicit operator Sale?(SaleMold? mold) => mold == null ? null : new Sale(mold);
}
