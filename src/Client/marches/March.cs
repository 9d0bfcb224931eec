using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march on the map.</summary>
public sealed class March : GameData
{
    public March(MarchMold mold) : base(mold) { }

    public static explicit operator March?(MarchMold? mold) => mold == null ? null : new March(mold);
}
