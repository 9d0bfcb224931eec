using Korvath.Engine.Rendering;

namespace Scripts.System.AssetBundleResources;

/// <summary>A set of sprites a sprite request picks one from by name.</summary>
public interface ISpriteSet
{
    string Name { get; }

    Sprite? GetAssetByName(string? assetName);
}
