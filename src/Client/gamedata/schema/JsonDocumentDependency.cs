namespace Pellmoor.Schema;

/// <summary>One step of a dependency walk: the names it brought that had not been seen before.</summary>
public sealed class JsonDocumentDependency
{
    public List<string>? dependencies;

    public void AddDependency(string name) => (dependencies ??= []).Add(name);

    public bool Contains(string name) => dependencies?.Contains(name) == true;
}
