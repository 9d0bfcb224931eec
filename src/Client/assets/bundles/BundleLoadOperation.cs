using System.Collections;

namespace Korvath.AssetBundles;

/// <summary>
/// An operation over a sub-manager's loaded bundles that a routine can run: each step goes on while the
/// operation is not done. The sub-manager polls it every tick until <see cref="Poll"/> says it needs no more.
/// </summary>
public abstract class BundleLoadOperation : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset()
    {
    }

    /// <summary>True while the operation still needs polling.</summary>
    public abstract bool Poll();

    public abstract bool IsDone();
}
