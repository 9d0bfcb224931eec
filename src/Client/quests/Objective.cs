using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An objective of the quest line.</summary>
public sealed class Objective : GameData
{
    public Objective(ObjectiveMold mold) : base(mold) { }

    public static explicit operator Objective?(ObjectiveMold? mold) => mold == null ? null : new Objective(mold);
}
