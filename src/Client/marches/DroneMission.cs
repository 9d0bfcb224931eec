using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A drone mission.</summary>
public sealed class DroneMission : GameData
{
    public DroneMission(DroneMissionMold mold) : base(mold) { }

    public static explicit operator DroneMission?(DroneMissionMold? mold) => mold == null ? null : new DroneMission(mold);
}
