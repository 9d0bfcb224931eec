using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A news entry.</summary>
public sealed class News : GameData
{
    public News(NewsMold mold) : base(mold) { }

    public static explicit operator News?(NewsMold? mold) => mold == null ? null : new News(mold);
}
