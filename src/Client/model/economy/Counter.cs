using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A named counter of the player.</summary>
public sealed class Counter : GameData
{
    public Counter(CounterMold mold) : base(mold) { }

    public static explicit operator Counter?(CounterMold? mold) => mold == null ? null : new Counter(mold);
}
