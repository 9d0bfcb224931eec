using Korvath.AssetBundles;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene.Art;

/// <summary>
/// The city bundle's content for the scene: its object templates by name, read with the scene, and its
/// meshes, each read from the bundle and made into an engine mesh the first time an object shows it.
/// Most of the bundle's meshes (other level bands, kinds of building the city lacks) are never shown.
/// </summary>
public sealed class CityArt
{
    public const string BundleName = "city_fortress";

    private readonly Func<string, MeshData?> meshData;
    private readonly Dictionary<string, Mesh?> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> templates;

    public CityArt(IEnumerable<MeshData> meshData, IEnumerable<ObjectTemplate> templates, IEnumerable<Korvath.Engine.Rendering.Sprite>? sprites = null)
        : this(meshData.ToDictionary(m => m.Name, StringComparer.Ordinal).GetValueOrDefault, templates, sprites)
    {
    }

    /// <summary>Art whose meshes are read by name when first shown.</summary>
    public CityArt(Func<string, MeshData?> meshData, IEnumerable<ObjectTemplate> templates, IEnumerable<Korvath.Engine.Rendering.Sprite>? sprites = null)
    {
        this.meshData = meshData;
        this.templates = templates.ToDictionary(t => t.Name, StringComparer.Ordinal);
        Sprites = [.. sprites ?? []];
    }

    /// <summary>The bundle's sprites (the level flags).</summary>
    public IReadOnlyList<Korvath.Engine.Rendering.Sprite> Sprites { get; }

    /// <summary>The art of the downloaded city bundle, or null (logged) when the bundle is not loaded.</summary>
    public static CityArt? FromBundles()
    {
        if (LoadedBundle() is not { } bundle)
        {
            LogUtils.LogWarning("The city bundle is not loaded [bundle=" + BundleName + "]");
            return null;
        }
        return From(bundle);
    }

    /// <summary>The downloaded city bundle while it is loaded, else null.</summary>
    public static AssetBundle? LoadedBundle() =>
        AssetBundleManager.Instance?.GetSubManagerOfType(AssetBundleType.Static)?.GetLoadedAssetBundle(BundleName, out _)?.m_AssetBundle
            is { IsUnloaded: false } bundle ? bundle : null;

    public static CityArt From(AssetBundle bundle) =>
        new(bundle.LoadAsset<MeshData>, bundle.LoadAllAssets<ObjectTemplate>(), bundle.LoadAllAssets<Korvath.Engine.Rendering.Sprite>());

    public IEnumerable<string> TemplateNames => templates.Keys;

    public ObjectTemplate? Template(string name) => templates.GetValueOrDefault(name);

    /// <summary>The mesh of that name, made once; null (logged once) when the bundle has none.</summary>
    public Mesh? Mesh(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (meshes.TryGetValue(name, out var mesh))
            return mesh;
        mesh = meshData(name) is { } data ? Make(data) : null;
        if (mesh == null)
            LogUtils.LogError("The city bundle has no mesh [name=" + name + "]");
        meshes[name] = mesh;
        return mesh;
    }

    private static Mesh Make(MeshData data)
    {
        var mesh = new Mesh(data.Name) { Vertices = [.. data.Vertices] };
        if (data.Normals != null) mesh.Normals = [.. data.Normals];
        if (data.Colors != null) mesh.Colors = [.. data.Colors];
        if (data.Uv != null) mesh.Uv = [.. data.Uv];
        mesh.Triangles = [.. data.Triangles];
        return mesh;
    }
}
