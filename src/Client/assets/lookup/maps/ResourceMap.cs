namespace Korvath.UI.ResourceManager;

/// <summary>Lists of templates filed by id.</summary>
public sealed class ResourceMap : AbstractResourceMap
{
    private readonly Dictionary<int, IResource> resources = [];

    public override int Count() => resources.Count;

    /// <exception cref="ArgumentException">The id is already filed.</exception>
    public void Add(int id, IResource resource) => resources.Add(id, resource);

    public IResource? GetResource(int id) => resources.GetValueOrDefault(id);
}
