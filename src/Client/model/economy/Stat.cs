using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A stat bonus.</summary>
public sealed class Stat : GameData
{
    public Stat(StatMold mold) : base(mold) { }

    public static explicit operator Stat?(StatMold? mold) => mold == null ? null : new Stat(mold);
}
