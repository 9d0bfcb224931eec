using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A warlord.</summary>
public sealed class Carrier : GameData
{
    public Carrier(CarrierMold mold) : base(mold) { }

    public static explicit operator Carrier?(CarrierMold? mold) => mold == null ? null : new Carrier(mold);
}
