namespace Korvath.AssetBundles;

/// <summary>Something whose progress the load screen averages: 0 to 1.</summary>
public interface IProgressable
{
    float Progress { get; }
}
