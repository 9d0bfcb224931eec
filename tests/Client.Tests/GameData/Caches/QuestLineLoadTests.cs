/*
 * Tests the loading of the quest line through EngineAsyncResourceLoader, with a temporary folder
 * as its resource store. The test thread plays the main thread: it starts the load, then steps the
 * scene host and runs MainThreadQueue until ObjectivesLoaded arrives. Further requests are refused
 * with a warning, whether the first is still running or done.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientEngine.Common;

namespace Korvath.Client.Tests.Gamedata.Caches;

/// <summary>The quest line read through the asynchronous loader, parsed on the pool and announced on the main thread.</summary>
public sealed class QuestLineLoadTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TestSceneHub hub = new();

    public void Dispose()
    {
        hub.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void An_asynchronous_load_refuses_a_second_one_and_announces_the_list_once_on_the_main_thread()
    {
        MainThreadQueue.Clear();
        var log = GameLogCapture.Install();
        File.WriteAllText(Path.Combine(folder.Path, "objectives.json"), """{"objective_quarry": 2, "objective_warehouse": 1}""");
        var loader = new SceneObject("Loader").AddComponent<EngineAsyncResourceLoader>();
        loader.Store = new ResourceStore(folder.Path);
        var list = new PriorityObjectiveCache { AsyncLoaderSource = () => loader };
        var announced = new List<int>();
        // Storing thread ids checks two things at once: how often the event is raised and on which
        // thread.
        list.ObjectivesLoaded += () => announced.Add(Environment.CurrentManagedThreadId);

        Assert.True(list.LoadObjectives(true));
        // No frame has run since the first request, so that load is still pending and this one is
        // refused as already loading.
        Assert.False(list.LoadObjectives(true));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Both calls are needed on each pass: one advances the scene with its loader, the other
        // runs actions queued for the main thread. The deadline turns a lost event into a failed
        // assertion instead of an endless loop.
        while (announced.Count == 0 && DateTime.UtcNow < deadline)
        {
            hub.Host.Step(1f / 60);
            MainThreadQueue.RunFrame();
        }

        Assert.Equal([Environment.CurrentManagedThreadId], announced);
        Assert.True(list.IsLoaded());
        Assert.False(list.IsLoading());
        Assert.Equal(["objective_quarry 2", "objective_warehouse 1"], list.GetPriorityObjectives().Select(e => e.ObjectiveSubtype + " " + e.Level));
        Assert.False(list.LoadObjectives(true));
        Assert.Equal(["warning: Objectives already loading.", "warning: Objectives already loaded."], log.Entries);
    }
}
