using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One numeric attribute.</summary>
public sealed class Attribute : GameData
{
    public Attribute(AttributeMold mold) : base(mold) { }

    public static explicit operator Attribute?(AttributeMold? mold) => mold == null ? null : new Attribute(mold);
}
