
namespace Korvath.AssetBuilder.Models;

/// <summary>The meshes of a model bundle (the city's, the world map's) by name, each built once when first named.</summary>
public sealed class MeshLibrary
{
    private readonly SortedDictionary<string, ShapeMesh> meshes = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, ShapeMesh>> All => meshes;

    /// <summary>The name, after building the mesh with <paramref name="build"/> if it is not there yet.</summary>
    public string Use(string name, Action<ShapeMesh> build)
    {
        if (!meshes.ContainsKey(name))
        {
            var mesh = new ShapeMesh();
            build(mesh);
            if (mesh.VertexCount == 0) throw new InvalidOperationException("The mesh " + name + " is empty.");
            meshes[name] = mesh;
        }
        return name;
    }

    public bool Contains(string name) => meshes.ContainsKey(name);

    public ShapeMesh Get(string name) => meshes[name];
}
