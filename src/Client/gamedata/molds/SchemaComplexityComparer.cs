using Pellmoor.Schema;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Orders molds-file members by the schema complexity of their type names, ascending.</summary>
public sealed class SchemaComplexityComparer : IComparer<MoldOffset>
{
    private readonly DocumentComplexities complexities;
    private readonly bool reverse;

    public SchemaComplexityComparer(JsonSchema schema, bool reverse = false)
    {
        complexities = new DocumentComplexities(schema);
        this.reverse = reverse;
    }

    public int Compare(MoldOffset x, MoldOffset y) =>
        reverse ? GetComplexity(y.name).CompareTo(GetComplexity(x.name)) : GetComplexity(x.name).CompareTo(GetComplexity(y.name));

    /// <summary>The complexity of the document with that name; the largest int when the schema has none.</summary>
    public int GetComplexity(string name) => complexities.Get(name);
}
