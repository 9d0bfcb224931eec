/*
 * Runs the unpacking routines to their end on the headless host and checks the state they leave:
 * IsDone, Progress, the number of completion events and the log. A routine started through
 * GlobalRoutines advances as the host steps, so each such test steps until IsRunning is false
 * before it asserts. The inputs are chosen so that no bundle has to be loaded. The last test
 * covers a different rule, that only one GlobalResourceManager stays in service.
 */
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.AssetBundles;
using Scripts.System.AssetBundleResources;

namespace Korvath.Client.Tests.Assets.Holders;

public sealed class UnpackerTests : IDisposable
{
    private readonly AssetTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AUIUnpackerWithNothingToUnpackEndsDoneAtFullProgressOnceAndKeepsTheFallbacks()
    {
        var global = new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();
        var unpacker = global.AssetBundleResources!.StaticUIBundleUnpacker;
        var completions = 0;
        // Subscribed before the routine starts, so a completion raised in its very first step is
        // counted too.
        unpacker.UnpackingComplete += _ => completions++;

        var routine = GlobalRoutines.Start(unpacker.StartUnpacking());
        host.StepUntil(() => !routine.IsRunning);

        Assert.True(unpacker.IsDone);
        Assert.False(unpacker.IsUnpacking);
        Assert.Equal(1f, unpacker.Progress);
        Assert.Equal(1, completions);
        Assert.Contains("message: No static assets requiring unpacking", host.Log.Entries);
        // With nothing unpacked, each hub's current holder must be the same object as its
        // fallback.
        Assert.All(global.AssetBundleResources.ResourceHolders, i => Assert.Same(i.FallbackResourceHolder, i.ResourceHolder));
    }

    [Fact]
    public void TheMaterialSwapperAtTheWorstQualityRequestsNothingAndLeavesItsProgressAtZero()
    {
        var swapper = new SceneObject("Materials").AddComponent<AssetBundleMaterialManager>();
        // The set does name a bundle, so it is the Worst quality, not an empty list, that leads to
        // no request.
        swapper.MaterialSets = [new AssetBundleMaterialSet("city", "city_textures", [])];
        var completions = 0;
        swapper.UnpackingComplete += _ => completions++;

        var routine = GlobalRoutines.Start(swapper.LoadAssets(AssetQuality.Worst));
        host.StepUntil(() => !routine.IsRunning);

        Assert.True(swapper.IsDone);
        // Unlike the UI unpacker, which ends at 1 with nothing to do, the swapper ends at 0, so
        // IsDone and not Progress tells that it has finished.
        Assert.Equal(0f, swapper.Progress);
        Assert.Equal(1, completions);
        Assert.Contains("message: No material textures requiring unpacking", host.Log.Entries);
    }

    [Fact]
    public void ASetWithoutABundleNameIsSkippedWithItsErrorAndStillAdvancesTheProgress()
    {
        var swapper = new SceneObject("Materials").AddComponent<AssetBundleMaterialManager>();
        swapper.MaterialSets = [new AssetBundleMaterialSet("city", "", []), new AssetBundleMaterialSet("map", "", [])];

        var routine = GlobalRoutines.Start(swapper.LoadAssets(AssetQuality.High));
        host.StepUntil(() => !routine.IsRunning);

        // Both sets fail, so progress reaches 1 only if each skipped set is counted; comparing to
        // three decimals allows for float rounding.
        Assert.Equal(1f, swapper.Progress, 3);
        Assert.Equal(2, host.Errors.Count(e => e.Contains("No bundleName for AssetQuality [set=", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondGlobalManagerRemovesItselfAndTheFirstKeepsServing()
    {
        var first = new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();
        var second = new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();
        // The step gives a removal that is deferred within the frame time to take effect before
        // IsDestroyed is read.
        host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, GlobalResourceManager.Instance);
        Assert.Equal(6, first.AssetBundleResources!.ResourceHolders.Count);
    }
}
