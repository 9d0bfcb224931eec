using Pellmoor.ClientEngine.AssetBundles;

namespace Korvath.AssetBundles;

/// <summary>The tier of the scene asset sets and the tier of the UI sets.</summary>
public readonly record struct QualityLevels(AssetQuality assetQuality, AssetQuality guiAssetQuality)
{
    public QualityLevels(AssetQuality quality) : this(quality, quality) { }
}
