namespace Pellmoor.Schema.Constraints;

/// <summary>A text of bounded length; input screens limit what the player types by it.</summary>
public sealed class StringConstraint(string type, bool allowNull, JsonConstraintDataType dataType, int minLength, int maxLength)
    : JsonConstraint(type, allowNull, dataType)
{
    public readonly int minLength = minLength;
    public readonly int maxLength = maxLength;

    public override string ToString() => "String (" + minLength + ", " + maxLength + ")";
}
