namespace Korvath.AssetBundles;

/// <summary>One step a sub-manager is taking: manifest, headers or bundles.</summary>
public abstract class SubManagerStep(AssetBundleSubManager subManager)
{
    protected AssetBundleSubManager subManager { get; } = subManager;

    protected SubManagerData subManagerData => subManager.subManagerData;

    public abstract void RunStep();

    /// <summary>Nothing to undo in any step: the sub-manager's abort clears what the step started.</summary>
    public virtual void Abort()
    {
    }
}
