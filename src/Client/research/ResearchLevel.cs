using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a research item's level table.</summary>
public sealed class ResearchLevel : GameData
{
    public ResearchLevel(ResearchLevelMold mold) : base(mold) { }

    public static explicit operator ResearchLevel?(ResearchLevelMold? mold) => mold == null ? null : new ResearchLevel(mold);
}
