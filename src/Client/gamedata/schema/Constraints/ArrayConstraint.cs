/*
 * Describes an array by wrapping the constraint of its elements, which may be an array itself.
 */
namespace Pellmoor.Schema.Constraints;

/// <summary>An array whose elements follow <see cref="arrayType"/>.</summary>
public sealed class ArrayConstraint(string type, bool allowNull, JsonConstraintDataType dataType, JsonConstraint arrayType)
    : JsonConstraint(type, allowNull, dataType)
{
    public readonly JsonConstraint arrayType = arrayType;

    /// <summary>
    /// An array brings no document name of its own, only those its elements refer to.
    /// </summary>
    public override void GetDependencies(List<string> list) => arrayType.GetDependencies(list);

    public override string ToString() => arrayType + "[]";
}
