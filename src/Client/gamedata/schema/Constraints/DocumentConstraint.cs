namespace Pellmoor.Schema.Constraints;

/// <summary>An embedded document of the named type; links the two documents for the parsing order.</summary>
public sealed class DocumentConstraint(string type, bool allowNull, JsonConstraintDataType dataType, string documentType)
    : JsonConstraint(type, allowNull, dataType)
{
    public readonly string documentType = documentType;

    public override void GetDependencies(List<string> list)
    {
        if (!list.Contains(documentType))
            list.Add(documentType);
    }

    public override string ToString() => documentType;
}
