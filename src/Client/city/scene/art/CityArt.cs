using Korvath.AssetBundles;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene.Art;

/// <summary>
/// The city bundle's content for the scene: its meshes, made into engine meshes on first use, and its
/// object templates by name. Loaded once per game scene from the downloaded bundle.
/// </summary>
public sealed class CityArt
{
    public const string BundleName = "city_fortress";

    private readonly Dictionary<string, MeshData> meshData;
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> templates;

    public CityArt(IEnumerable<MeshData> meshData, IEnumerable<ObjectTemplate> templates, IEnumerable<Korvath.Engine.Rendering.Sprite>? sprites = null)
    {
        this.meshData = meshData.ToDictionary(m => m.Name, StringComparer.Ordinal);
        this.templates = templates.ToDictionary(t => t.Name, StringComparer.Ordinal);
        Sprites = [.. sprites ?? []];
    }

    /// <summary>The bundle's sprites (the level flags).</summary>
    public IReadOnlyList<Korvath.Engine.Rendering.Sprite> Sprites { get; }

    /// <summary>The art of the downloaded city bundle, or null (logged) when the bundle is not loaded.</summary>
    public static CityArt? FromBundles()
    {
        var meshes = AssetBundleManager.LoadAllAssets<MeshData>(AssetBundleType.Static, BundleName);
        var templates = AssetBundleManager.LoadAllAssets<ObjectTemplate>(AssetBundleType.Static, BundleName);
        var sprites = AssetBundleManager.LoadAllAssets<Korvath.Engine.Rendering.Sprite>(AssetBundleType.Static, BundleName);
        if (meshes == null || templates == null)
        {
            LogUtils.LogWarning("The city bundle is not loaded [bundle=" + BundleName + "]");
            return null;
        }
        return new CityArt(meshes, templates, sprites);
    }

    public IEnumerable<string> TemplateNames => templates.Keys;

    public ObjectTemplate? Template(string name) => templates.GetValueOrDefault(name);

    /// <summary>The mesh of that name, made once; null (logged) when the bundle has none.</summary>
    public Mesh? Mesh(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (meshes.TryGetValue(name, out var mesh))
            return mesh;
        if (!meshData.TryGetValue(name, out var data))
        {
            LogUtils.LogError("The city bundle has no mesh [name=" + name + "]");
            return null;
        }
        mesh = new Mesh(name) { Vertices = [.. data.Vertices] };
        if (data.Normals != null) mesh.Normals = [.. data.Normals];
        if (data.Colors != null) mesh.Colors = [.. data.Colors];
        if (data.Uv != null) mesh.Uv = [.. data.Uv];
        mesh.Triangles = [.. data.Triangles];
        meshes[name] = mesh;
        return mesh;
    }
}
