namespace Korvath.AssetBundles;

/// <summary>One bundle of a sub-manager's set: its base name (no quality postfix), its root asset (the hub name), and whether its dependencies come with it.</summary>
public sealed record BundleNameInfo(string bundleName, string hubAssetName = "", bool loadDependencies = false);
