namespace Pellmoor.Schema.Constraints;

/// <summary>The "counter" word with the name that follows it.</summary>
public sealed class UidConstraints(string type, bool allowNull, JsonConstraintDataType dataType, string uniqueName)
    : JsonConstraint(type, allowNull, dataType)
{
    public readonly string uniqueName = uniqueName;
}
