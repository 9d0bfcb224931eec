namespace Pellmoor.Schema;

/// <summary>
/// The dependency walks behind the schema's complexities. Each document's references are listed once
/// and names are found through maps, rather than the steps and the documents being searched list by
/// list at every name: the type sort of every molds parse asks for them.
/// </summary>
internal sealed class DependencyWalk
{
    private readonly List<string>?[] dependencies;
    private readonly Dictionary<string, int> firstByName = new(StringComparer.Ordinal);
    private readonly List<JsonDocument> documents;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public DependencyWalk(List<JsonDocument> documents)
    {
        this.documents = documents;
        dependencies = new List<string>?[documents.Count];
        for (var i = 0; i < documents.Count; i++)
        {
            dependencies[i] = documents[i].GetDependencies();
            firstByName.TryAdd(documents[i].name, i);
        }
    }

    public int[] Complexities()
    {
        var result = new int[documents.Count];
        for (var i = 0; i < result.Length; i++)
        {
            seen.Clear();
            result[i] = Steps(i);
        }
        return result;
    }

    // One step for the names this document brought first, then the steps of the walks from each of them.
    // A name the schema has no document for still counts as seen; the walk just goes no further there.
    private int Steps(int document)
    {
        var names = dependencies[document];
        if (names == null)
            return 0;
        JsonDocumentDependency? step = null;
        foreach (var name in names)
        {
            if (name != documents[document].name && seen.Add(name))
                (step ??= new JsonDocumentDependency()).AddDependency(name);
        }
        if (step?.dependencies == null)
            return 0;
        var steps = 1;
        foreach (var name in step.dependencies)
        {
            if (firstByName.TryGetValue(name, out var next))
                steps += Steps(next);
        }
        return steps;
    }
}
