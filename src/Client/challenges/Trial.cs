using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A trial.</summary>
public sealed class Trial : GameData
{
    public Trial(TrialMold mold) : base(mold) { }

    public static explicit operator Trial?(TrialMold? mold) => mold == null ? null : new Trial(mold);
}
