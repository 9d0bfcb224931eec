namespace Korvath.Assets;

/// <summary>How far the asset-bundle manager is: the bundle type (0 static, 1 dynamic), the sub-manager, and the share done.</summary>
public readonly record struct AssetBundleProgress(int BundleType, int SubManagerIndex, float Progress);
