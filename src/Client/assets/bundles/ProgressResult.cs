namespace Korvath.AssetBundles;

/// <summary>How far the current step is, and which family and sub-manager it works on (the load screen names the family).</summary>
public readonly record struct ProgressResult(AssetBundleType bundleType, int subManagerIndex, float progress);
