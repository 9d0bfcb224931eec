/*
 * Sorts by how many dependency steps a document takes, so those that refer to no other come first,
 * and names without a document come last.
 */
using Pellmoor.Schema.Cache;

namespace Pellmoor.Schema;

/// <summary>Orders documents, or named member texts, by the schema complexity of their names, ascending.</summary>
public sealed class JsonSchemaComplexityComparer : IComparer<JsonDocument>, IComparer<JsonPropertyKeyValue>
{
    private readonly DocumentComplexities complexities;
    private readonly bool reverse;

    public JsonSchemaComplexityComparer(JsonSchema schema, bool reverse = false)
    {
        // A null schema throws here, while the complexities are computed at the first comparison
        // and then kept.
        complexities = new DocumentComplexities(schema);
        this.reverse = reverse;
    }

    public int Compare(JsonDocument? x, JsonDocument? y) => CompareNames(x?.name, y?.name);

    public int Compare(JsonPropertyKeyValue? x, JsonPropertyKeyValue? y) => CompareNames(x?.name, y?.name);

    public int GetComplexity(string name) => complexities.Get(name);

    private int CompareNames(string? x, string? y)
    {
        var order = GetComplexity(x ?? "").CompareTo(GetComplexity(y ?? ""));
        // Negating is sound because int.CompareTo yields only small values; reversed, names
        // without a document come first.
        return reverse ? -order : order;
    }
}
