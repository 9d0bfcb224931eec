using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A race.</summary>
public sealed class Race : GameData
{
    public Race(RaceMold mold) : base(mold) { }

    public static explicit operator Race?(RaceMold? mold) => mold == null ? null : new Race(mold);
}
