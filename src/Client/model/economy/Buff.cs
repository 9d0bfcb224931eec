using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An active or granted buff.</summary>
public sealed class Buff : GameData
{
    public Buff(BuffMold mold) : base(mold) { }

    public static explicit operator Buff?(BuffMold? mold) => mold == null ? null : new Buff(mold);
}
