using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A hero.</summary>
public sealed class Hero : GameData
{
    public Hero(HeroMold mold) : base(mold) { }

    public static explicit operator Hero?(HeroMold? mold) => mold == null ? null : new Hero(mold);
}
