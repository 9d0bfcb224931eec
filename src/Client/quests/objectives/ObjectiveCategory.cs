using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of an objective; its subtype ("category1" ...) selects the kind.</summary>
public sealed class ObjectiveCategory : GameData, INameable
{
    public ObjectiveCategory(ObjectiveCategoryMold mold) : base(mold) => Name = mold.name;

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    public string? GetName() => Name;

    public static explicit operator ObjectiveCategory?(ObjectiveCategoryMold? mold) => mold == null ? null : new ObjectiveCategory(mold);
}
