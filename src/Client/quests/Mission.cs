using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A mission.</summary>
public sealed class Mission : GameData
{
    public Mission(MissionMold mold) : base(mold) { }

    public static explicit operator Mission?(MissionMold? mold) => mold == null ? null : new Mission(mold);
}
