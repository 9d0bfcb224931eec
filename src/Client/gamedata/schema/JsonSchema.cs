namespace Pellmoor.Schema;

/// <summary>
/// The parsed schema file. The client validates no mold against it: it orders the parsing of mold types
/// by the documents each refers to, and lends single constraints such as the bounds of texts players type.
/// </summary>
public sealed class JsonSchema(List<JsonDocument> documents)
{
    private readonly List<JsonDocument> documents = documents;

    public List<JsonDocument> GetDocuments() => documents;

    /// <summary>The first document with that name; null for a null or absent name.</summary>
    public JsonDocument? GetDocument(string? name)
    {
        if (name == null)
            return null;
        foreach (var document in documents)
        {
            if (document.name == name)
                return document;
        }
        return null;
    }

    public List<string>? GetDependencies(string documentName) => GetDocument(documentName)?.GetDependencies();

    /// <summary>
    /// One complexity per document, in document order: the number of steps of a dependency walk from it
    /// that brought a name not seen before. Cycles end because a name is seen once.
    /// </summary>
    public int[] GetComplexity() => new DependencyWalk(documents).Complexities();
}
