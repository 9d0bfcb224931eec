namespace Pellmoor.Schema;

/// <summary>The complexity of each schema document by name, computed once on first use.</summary>
internal sealed class DocumentComplexities
{
    private readonly JsonSchema schema;
    private Dictionary<string, int>? byName;

    public DocumentComplexities(JsonSchema schema)
    {
        if (schema == null)
            throw new ArgumentException("Schema cannot be null");
        this.schema = schema;
    }

    /// <summary>The complexity of the first document with that name; the largest int when there is none.</summary>
    public int Get(string name) => (byName ??= Compute()).GetValueOrDefault(name, int.MaxValue);

    private Dictionary<string, int> Compute()
    {
        var documents = schema.GetDocuments();
        var documentComplexity = schema.GetComplexity();
        var map = new Dictionary<string, int>(documents.Count, StringComparer.Ordinal);
        for (var i = 0; i < documents.Count; i++)
            map.TryAdd(documents[i].name, documentComplexity[i]);
        return map;
    }
}
