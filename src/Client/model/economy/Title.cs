using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A title a player holds.</summary>
public sealed class Title : GameData
{
    public Title(TitleMold mold) : base(mold) { }

    public static explicit operator Title?(TitleMold? mold) => mold == null ? null : new Title(mold);
}
