using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An amount of one currency.</summary>
public sealed class Currency : GameData
{
    public Currency(CurrencyMold mold) : base(mold) { }

    public static explicit operator Currency?(CurrencyMold? mold) => mold == null ? null : new Currency(mold);
}
