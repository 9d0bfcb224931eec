using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;
using Korvath.Engine.Resources;
using Korvath.Engine.Tests.Bundles;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Web;

namespace Korvath.Engine.Tests.Web;

/// <summary>
/// Work that ends on another thread is seen by a poll or a waiting routine in the next frame; the loop
/// must bring that frame forward, or a chain of such steps waits out a frame's budget at every link.
/// </summary>
public sealed class WorkEndWakeTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvath-wake-tests", Guid.NewGuid().ToString("N"));

    public WorkEndWakeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        test.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string> Kinds => ["web request", "bundle download", "asset load", "resource load"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Work_ending_off_the_main_thread_brings_the_next_frame_forward(string kind)
    {
        // One frame a second: without the wake the loop would sleep out the second before it looks again.
        test.Host.Time.TargetFrameRate = 1;
        var bundleFile = Path.Combine(folder, "icons_hd");
        File.WriteAllBytes(bundleFile, TestBundles.Icons());
        File.WriteAllText(Path.Combine(folder, "client_en-GB.json"), "{}");
        IWaitable? work = null;
        test.Host.Subscribe(Phase.Update, () => work ??= Start(kind, new Uri(bundleFile).AbsoluteUri));

        test.Host.Run(maxFrames: 2);

        Assert.True(work!.IsDone);
        Assert.Equal(1, test.Host.EarlyFrames);
    }

    private static IWaitable Start(string kind, string bundleUrl) => kind switch
    {
        "web request" => WebRequest.Get(bundleUrl).Send(),
        "bundle download" => BundleRequest.Get(bundleUrl, null, Hash128.None).Send(),
        "asset load" => AssetBundle.LoadFromMemory(TestBundles.Icons()).LoadAssetAsync("gold", typeof(Sprite)),
        _ => new ResourceStore(Path.GetDirectoryName(new Uri(bundleUrl).LocalPath)!).LoadTextAsync("client_en-GB"),
    };
}
