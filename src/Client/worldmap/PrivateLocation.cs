using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A location that only its player sees.</summary>
public sealed class PrivateLocation : GameData
{
    public PrivateLocation(PrivateLocationMold mold) : base(mold)
    {
        X = mold.x;
        Y = mold.y;
        TargetSubtype = mold.target_subtype;
    }

    /// <summary>The tile; below 1 while the location is not placed.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    public string? TargetSubtype { get; set; }

    public static explicit operator PrivateLocation?(PrivateLocationMold? mold) => mold == null ? null : new PrivateLocation(mold);
}
