/*
 * Pairs a key with its constraint and gives the pair a readable text form.
 */
using Pellmoor.Schema.Constraints;

namespace Pellmoor.Schema;

/// <summary>One key of a schema document with its constraint.</summary>
public sealed class JsonConstraintSet(string key, JsonConstraint constraint)
{
    public readonly string key = key;
    public readonly JsonConstraint constraint = constraint;

    public override string ToString()
    {
        var text = key + " = " + constraint;
        // The data type is shown only when a prefix set it: key "name" with ["+str", 1, 20] reads
        // "name = String (1, 20) (Dynamic)".
        return constraint.dataType == JsonConstraintDataType.Default ? text : text + " (" + constraint.dataType + ")";
    }
}
