namespace Pellmoor.ClientEngine.AssetBundles;

/// <summary>
/// The quality tier of a bundle set: <see cref="None"/> for a set without tiers, <see cref="Worst"/> for a
/// set this device does not fetch at all.
/// </summary>
public enum AssetQuality
{
    None = 0,
    Worst = 1,
    Low = 2,
    Medium = 3,
    High = 4,
}
