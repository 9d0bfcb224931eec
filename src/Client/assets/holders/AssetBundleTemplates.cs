using Korvath.Engine;

namespace Scripts.System.AssetBundleResources;

/// <summary>A list of scene object templates, found by exact name.</summary>
public sealed class AssetBundleTemplates : AssetBundleResources<SceneObject, SceneObject>
{
    public override SceneObject? GetAssetByName(string? assetName) =>
        Assets?.FirstOrDefault(t => t is { IsDestroyed: false } && string.Equals(t.Name, assetName, StringComparison.Ordinal));
}
