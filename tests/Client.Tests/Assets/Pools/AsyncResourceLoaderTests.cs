/*
 * Exercises the async loader on a stepped host with three registered assets. A test asks for
 * loads, steps frames until a condition holds, then compares the answers in the order the
 * callbacks ran. The tests pin down the order and delay of answers, and what happens with a
 * missing path, a throwing callback and a request loaded twice.
 */
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientEngine.Common;

namespace Korvath.Client.Tests.Assets.Pools;

public sealed class AsyncResourceLoaderTests : IDisposable
{
    private readonly AssetTestHost host = new();
    private readonly BuiltinResources resources = new(new ResourceStore(Path.GetTempPath()));
    private readonly EngineAsyncResourceLoader loader;
    private readonly List<string> answers = [];

    public AsyncResourceLoaderTests()
    {
        foreach (var name in new[] { "a", "b", "c" })
            resources.Register(name, () => new Marker(name));
        loader = new SceneObject("Loader").AddComponent<EngineAsyncResourceLoader>();
        loader.Resources = resources;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void LoadsAskedInOneFrameStartOneStepApartAndAreAnsweredNewestFirst()
    {
        foreach (var name in new[] { "a", "b", "c" })
            loader.LoadResourceAsync<Marker>(name, m => answers.Add(m!.Name));
        // The flag is already set before any frame has run.
        Assert.True(loader.IsLoadingResources);

        host.StepUntil(() => answers.Count > 0, 0.05f, 20);
        Assert.Equal(["a"], answers);
        host.StepUntil(() => answers.Count > 1, 0.05f, 20);

        // The wait ends at a second answer, yet both c and b are in the list: they were answered
        // together, the later request first.
        Assert.Equal(["a", "c", "b"], answers);
        Assert.Equal(0, loader.PendingLoadCount);
        // The loading flag may outlast the pending count, so it gets a wait of its own instead of
        // an assertion.
        host.StepUntil(() => !loader.IsLoadingResources, 0.05f, 20);
    }

    [Fact]
    public void AFinishedLoadIsAnsweredInTheFrameItIsDoneNotAFixedPeriodLater()
    {
        loader.LoadResourceAsync<Marker>("a", m => answers.Add(m!.Name));

        // A built asset is made on the frame after it was asked for; the loader sees it that frame.
        host.StepUntil(() => answers.Count > 0, 0.01f, 2);

        Assert.Equal(["a"], answers);
        // Two steps of 0.01 s come to about 0.02 s, well under the 0.05 s bound.
        Assert.True(host.Host.Time.Time < 0.05, "answered after " + host.Host.Time.Time + " s");
    }

    [Fact]
    public void APathTheStoreLacksIsAnsweredWithNothing()
    {
        // Starts as a real object, so a null afterwards proves the callback ran.
        Marker? answer = new("unset");
        loader.LoadResourceAsync<Marker>("missing", m => answer = m);

        host.StepUntil(() => loader.PendingLoadCount == 0, 0.1f, 20);

        Assert.Null(answer);
    }

    [Fact]
    public void AFailingCallbackDoesNotStopTheOthers()
    {
        // The exception is caught and logged by the loading side; the pending count must still
        // reach zero and "b" must still be answered.
        loader.LoadResourceAsync<Marker>("a", _ => throw new InvalidOperationException("broken screen"));
        loader.LoadResourceAsync<Marker>("b", m => answers.Add(m!.Name));

        host.StepUntil(() => loader.PendingLoadCount == 0, 0.1f, 20);

        Assert.Equal(["b"], answers);
        Assert.Contains("exception: broken screen", host.Log.Entries);
    }

    [Fact]
    public void ASecondLoadOfOneRequestIsRefusedWithAWarning()
    {
        // Made directly, without the loader, so that LoadAsync can be called twice on the same
        // request.
        var request = new EngineAsyncResourceRequest<Marker>("a", null, resources);
        request.LoadAsync();
        request.LoadAsync();

        Assert.Contains("warning: Called load multiple times", host.Log.Entries);
    }

    private sealed class Marker(string name) : INamedAsset
    {
        public string Name { get; } = name;
    }
}
