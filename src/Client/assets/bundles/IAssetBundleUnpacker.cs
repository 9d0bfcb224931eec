using System.Collections;

namespace Korvath.AssetBundles;

/// <summary>
/// A step that runs once a family's bundles are downloaded. Its routine sets <see cref="IsUnpacking"/> and
/// progress 0 when it starts, raises progress towards 1, and at its end sets progress 1, <see cref="IsDone"/>
/// and raises <see cref="UnpackingComplete"/> once. <see cref="ResetUnpackingProgress"/> lets it run again.
/// </summary>
public interface IAssetBundleUnpacker : IProgressable
{
    event UnpackingComplete? UnpackingComplete;

    bool IsDone { get; }

    bool IsUnpacking { get; }

    IEnumerator StartUnpacking();

    void ResetUnpackingProgress();
}
