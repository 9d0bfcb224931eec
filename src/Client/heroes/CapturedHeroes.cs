using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Heroes held captive.</summary>
public sealed class CapturedHeroes : GameData
{
    public CapturedHeroes(CapturedHeroesMold mold) : base(mold) { }

    public static explicit operator CapturedHeroes?(CapturedHeroesMold? mold) => mold == null ? null : new CapturedHeroes(mold);
}
