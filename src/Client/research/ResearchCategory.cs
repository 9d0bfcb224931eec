using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of a research item.</summary>
public sealed class ResearchCategory : GameData
{
    public ResearchCategory(ResearchCategoryMold mold) : base(mold) { }

    public static explicit operator ResearchCategory?(ResearchCategoryMold? mold) => mold == null ? null : new ResearchCategory(mold);
}
