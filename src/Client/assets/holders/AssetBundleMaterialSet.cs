namespace Scripts.System.AssetBundleResources;

/// <summary>The materials whose textures one static bundle holds, by quality variant of the bundle.</summary>
public sealed class AssetBundleMaterialSet(string name, string? bundleName, List<TextureSwapMaterial> swapMaterials)
{
    public string Name { get; } = name;

    /// <summary>The static bundle that holds the set's textures, without quality postfix.</summary>
    public string? BundleName { get; } = bundleName;

    public List<TextureSwapMaterial> SwapMaterials { get; } = swapMaterials;

    public override string ToString() => Name;
}
