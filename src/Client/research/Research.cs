using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A research item.</summary>
public sealed class Research : GameData
{
    public Research(ResearchMold mold) : base(mold) { }

    public static explicit operator Research?(ResearchMold? mold) => mold == null ? null : new Research(mold);
}
