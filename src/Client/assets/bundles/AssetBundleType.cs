namespace Korvath.AssetBundles;

/// <summary>The two bundle families; the lower-case name is an address segment, the value a sub-manager's index.</summary>
public enum AssetBundleType
{
    Static = 0,
    Dynamic = 1,
}
