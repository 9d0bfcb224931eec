/*
 * Wraps a category mold and takes over its name; the explicit cast passes null through, so a
 * research whose mold has no category gets none.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category a research belongs to.</summary>
public sealed class ResearchCategory : GameData, INameable
{
    public ResearchCategory(ResearchCategoryMold mold) : base(mold) => Name = mold.name;

    public string? Name { get; }

    public string? GetName() => Name;

    public static explicit operator ResearchCategory?(ResearchCategoryMold? mold) => mold == null ? null : new ResearchCategory(mold);
}
