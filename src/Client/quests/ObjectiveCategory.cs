/*
 * Passes its mold to the base class; Objective casts mold.category in its constructor, and a null
 * mold gives a null category.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of an objective.</summary>
public sealed class ObjectiveCategory : GameData
{
    public ObjectiveCategory(ObjectiveCategoryMold mold) : base(mold) { }

    public static explicit operator ObjectiveCategory?(ObjectiveCategoryMold? mold) => mold == null ? null : new ObjectiveCategory(mold);
}
