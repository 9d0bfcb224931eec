/*
 * Checks how AssetBundleSubManager loads assets from bundles, waits for bundles that are not there
 * yet, counts references and treats missing dependencies. Load builds a small bundle in memory and
 * registers it directly, so most tests involve no download. Asset loads finish on a worker and
 * arrive in a later frame, so tests advance the engine with Frames, or with FramesUntil when the
 * number of frames is not fixed.
 */
using System.Text;
using Korvath.AssetBundles;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Platform;
using Korvath.Engine.Resources;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.Bundles;

public sealed class LoadedBundleTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new();
    private readonly EngineHost host;
    private readonly AssetBundleSubManager subManager;
    private readonly RecordingLogger log = GameLogCapture.Install();

    public LoadedBundleTests()
    {
        host = new EngineHost(new HeadlessBackend(), clock, new AppPaths(folder.Path));
        subManager = new SceneObject("Static Bundles").AddComponent<AssetBundleSubManager>();
        subManager.baseDownloadingURL = "http://127.0.0.1/b/";
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_load_all_of_a_bundle_not_loaded_is_done_at_once_empty_and_of_a_loaded_one_starts_at_once()
    {
        // Unlike LoadAssetAsync below, loading all assets does not wait for an absent bundle: it
        // is done at once, and its assets are null rather than an empty array.
        var absent = subManager.LoadAllAssetsAsync("absent", typeof(TextAsset));
        Assert.True(absent.IsDone());
        Assert.Null(absent.GetAssets());

        Load("texts");
        var present = subManager.LoadAllAssetsAsync("texts", typeof(TextAsset));
        Assert.True(FramesUntil(present.IsDone));
        Assert.Equal("hello", ((TextAsset)Assert.Single(present.GetAssets()!)).Text);
    }

    [Fact]
    public void A_load_waits_for_its_bundle_and_starts_at_the_first_tick_after_it_is_registered()
    {
        // The bundle is not registered yet, so the operation stays pending through the next four
        // frames.
        var operation = subManager.LoadAssetAsync("texts", "greeting", typeof(TextAsset));
        Frames(4);
        Assert.False(operation.IsDone());

        Load("texts");
        Frames(3);

        Assert.True(FramesUntil(operation.IsDone));
        Assert.Equal("hello", operation.GetAsset<TextAsset>()!.Text);
        // Asking for the result as another type gives null instead of throwing.
        Assert.Null(operation.GetAsset<ObjectTemplate>());
    }

    [Fact]
    public void A_load_waiting_for_a_bundle_whose_download_failed_ends_with_the_failure_instead_of_waiting_for_ever()
    {
        // The load is already waiting when the download starts, so it is the failed download that
        // has to end it.
        var operation = subManager.LoadAssetAsync("texts", "greeting", typeof(TextAsset));
        var request = new FakeRequest("texts", _ => new FakeTransfer { Failure = "HTTP/1.1 404 Not Found" });
        subManager.StartDownloader([request], (_, _, _) => { }, isSequential: true, autoFail: false);

        // Twenty frames cover every retry; the downloader then leaves the list and the waiting
        // load ends without an asset.
        Frames(20);

        Assert.Empty(subManager.subManagerData.downloaders);
        Assert.True(operation.IsDone());
        Assert.Null(operation.GetAsset<TextAsset>());
        Assert.Contains(log.Entries, e => e.StartsWith("error: Failed downloading bundle texts", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bundle_named_twice_needs_two_unloads_and_its_taken_assets_outlive_it()
    {
        // Load registers the bundle with its first reference.
        var bundle = Load("texts");
        var greeting = bundle.LoadAsset<TextAsset>("greeting")!;
        // The name is already loaded, so this call only adds a second reference.
        subManager.LoadAssetBundle("texts", [], (_, _) => BundleLoadState.Loading, false, isLoadingManifest: true, false);

        // The first unload drops one reference and the bundle stays; the second drops the last and
        // really unloads it.
        subManager.UnloadAssetBundle("texts");
        Assert.NotNull(subManager.GetLoadedAssetBundle("texts", out _));
        subManager.UnloadAssetBundle("texts");

        Assert.Null(subManager.GetLoadedAssetBundle("texts", out _));
        Assert.True(bundle.IsUnloaded);
        // The asset was taken before the unload and must still be readable after it.
        Assert.Equal("hello", greeting.Text);
        Assert.Contains("message: texts has been unloaded successfully", log.Entries);
    }

    [Fact]
    public void A_bundle_whose_recorded_dependency_is_missing_is_not_found()
    {
        Load("texts");
        // The dependency is written straight into the record while kit is not loaded, so texts is
        // withheld although it is loaded itself.
        subManager.subManagerData.dependencies["texts"] = ["kit"];

        Assert.Null(subManager.GetLoadedAssetBundle("texts", out var error));
        // A missing dependency sets no error, so a null bundle with a null error does not mean
        // that a download failed.
        Assert.Null(error);

        Load("kit");
        Assert.NotNull(subManager.GetLoadedAssetBundle("texts", out _));
    }

    /// <summary>
    /// Every bundle made here holds one text asset, "greeting", with the content "hello", whatever
    /// the bundle's name.
    /// </summary>
    private AssetBundle Load(string name)
    {
        var bytes = new BundleWriter(name)
            .AddAsset(new BundleAssetEntry("greeting", BundleAssetKind.Text, "greeting.txt"), Encoding.UTF8.GetBytes("hello"))
            .ToArray();
        var bundle = AssetBundle.LoadFromMemory(bytes);
        // Registering by hand skips the downloader and records no dependencies.
        subManager.subManagerData.loadedAssetBundles.Add(new LoadedAssetBundle(name, bundle));
        return bundle;
    }

    // A worker's result reaches the main thread in a frame: frames run until it has.
    private bool FramesUntil(Func<bool> done) => SpinWait.SpinUntil(() =>
    {
        // At least one frame runs before the first check. After five seconds SpinUntil returns
        // false, so a load that never ends fails the assertion instead of hanging the run.
        Frames(1);
        return done();
    }, TimeSpan.FromSeconds(5));

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Clock first, then the step, as both must move by the same 0.025 seconds; four frames
            // make 0.1 seconds.
            clock.Advance(0.025f);
            host.Step(0.025f);
        }
    }
}
