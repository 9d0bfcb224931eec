using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A drone.</summary>
public sealed class Drone : GameData
{
    public Drone(DroneMold mold) : base(mold) { }

    public static explicit operator Drone?(DroneMold? mold) => mold == null ? null : new Drone(mold);
}
