using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A location that only its player sees.</summary>
public sealed class PrivateLocation : GameData
{
    public PrivateLocation(PrivateLocationMold mold) : base(mold) { }

    public static explicit operator PrivateLocation?(PrivateLocationMold? mold) => mold == null ? null : new PrivateLocation(mold);
}
