/*
 * Checks scene loading on a headless host: what a load destroys, keeps and builds, when it takes
 * effect, and what a refused one leaves alone. The constructor registers two scenes whose
 * factories make objects carrying a Recorder, so a test can load a scene, step frames and compare
 * the hooks logged for its host. A load called between frames is complete when it returns, one
 * called inside a frame waits for that frame's end, and an async one spreads over several frames.
 */
using System.Collections;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly TestHost test = new();
    private SceneManager Scenes => test.Host.Scenes;

    public SceneTests()
    {
        // Registration order gives the build index: "Loading Scene" is 0 and "Game" is 1, and the
        // tests load by either index or name.
        Scenes.Register("Loading Scene", scene =>
        {
            new SceneObject("boot").AddComponent<Recorder>();
            new SceneObject("screen").AddComponent<Recorder>();
        });
        Scenes.Register("Game", _ => new SceneObject("map").AddComponent<Recorder>());
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Loading_destroys_every_object_except_the_kept_ones_then_builds_the_new_scene()
    {
        Scenes.LoadScene(0);
        var kept = SceneObject.FindByName("boot")!;
        SceneObject.KeepAcrossSceneLoads(kept);
        var keptChild = new SceneObject("kept child", kept);
        var screen = SceneObject.FindByName("screen")!;
        // Let the first frame pass and drop its hooks, so the log compared below holds only what
        // the load causes.
        test.Frames();
        test.Hooks.Clear();

        Assert.True(Scenes.LoadScene("Game"));

        Assert.True(screen.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        // The kept boot object logs nothing. The old scene is torn down before the factory runs,
        // and map has no Started yet because no frame was stepped after the load.
        Assert.Equal(["screen:Disabled", "screen:Destroyed", "map:Created", "map:Enabled"], test.Hooks.Entries);
        Assert.Equal(("Game", 1), (Scenes.ActiveScene.Name, Scenes.ActiveScene.Index));
        Assert.Same(kept, Scenes.KeptScene.RootObjects.Single());
    }

    [Fact]
    public void A_kept_object_moved_into_the_active_scene_goes_with_that_scene_at_the_next_load()
    {
        Scenes.LoadScene(0);
        var made = new SceneObject("made ahead");
        SceneObject.KeepAcrossSceneLoads(made);
        Assert.True(Scenes.LoadScene("Game"));
        Assert.False(made.IsDestroyed);

        // The move ends the protection: the object now belongs to "Game" and is destroyed when
        // that scene is replaced.
        SceneObject.MoveToActiveScene(made);

        Assert.Same(Scenes.ActiveScene, made.Scene);
        Assert.Empty(Scenes.KeptScene.RootObjects);
        Assert.True(Scenes.LoadScene(0));
        Assert.True(made.IsDestroyed);
    }

    [Fact]
    public void Objects_made_by_a_factory_start_on_the_next_frame_after_all_of_them_were_created()
    {
        Scenes.LoadScene("Loading Scene");
        Assert.Empty(test.Hooks.Of("Started"));
        test.Frames();
        // Created and Enabled run during the load, object by object, while Started waits for the
        // frame. Take(6) cuts off what the same frame logs afterwards.
        Assert.Equal(["boot:Created", "boot:Enabled", "screen:Created", "screen:Enabled", "boot:Started", "screen:Started"],
            test.Hooks.Entries.Take(6));
    }

    [Fact]
    public void Load_asked_during_a_frame_happens_at_its_end_so_the_caller_finishes_in_the_old_scene()
    {
        Scenes.LoadScene(0);
        var screen = SceneObject.FindByName("screen")!.GetComponent<Recorder>()!;
        screen.WhenUpdated = r =>
        {
            r.Owner.Host.Scenes.LoadScene("Game");
            Assert.Equal("Loading Scene", r.Owner.Host.Scenes.ActiveScene.Name);
        };
        test.Frames();

        Assert.Equal("Game", Scenes.ActiveScene.Name);
        // LateUpdate still follows the Update that asked for the load; only then is the old scene
        // torn down.
        Assert.Equal(["Created", "Enabled", "Started", "Update", "LateUpdate", "Disabled", "Destroyed"], test.Hooks.For("screen"));
    }

    [Fact]
    public void Async_load_reports_progress_over_frames_and_a_routine_can_wait_for_it()
    {
        var loaded = new List<string>();
        Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();
        // The waiter has to outlive the load, as its routine must still be there to resume in the
        // new scene.
        SceneObject.KeepAcrossSceneLoads(waiter.Owner);

        var operation = Scenes.LoadSceneAsync("Game");
        waiter.StartRoutine(waiter.WaitFor(operation));
        var progress = new List<float> { operation.Progress };
        // The cap allows nine frames at most, so a load that never finishes fails the comparison
        // below instead of hanging the run.
        while (!operation.IsDone && progress.Count < 10)
        {
            test.Frames();
            progress.Add(operation.Progress);
        }

        Assert.Equal([0f, 0.45f, 0.9f, 1f], progress);
        Assert.True(operation.Succeeded);
        Assert.Equal(["Game"], loaded);
        // The operation is done, but the routine waiting on it resumes one frame later.
        Assert.Null(waiter.ResumedInScene);
        test.Frames();
        Assert.Equal("Game", waiter.ResumedInScene);
    }

    /// <summary>
    /// Two scenes are registered, so -1 and 2 lie just outside the valid indexes 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Unknown_index_is_logged_and_changes_nothing(int index)
    {
        Scenes.LoadScene(0);
        var before = Scenes.ActiveScene;

        Assert.False(Scenes.LoadScene(index));
        var operation = Scenes.LoadSceneAsync(index);
        test.Frames();

        Assert.Same(before, Scenes.ActiveScene);
        Assert.True(operation.IsDone);
        Assert.False(operation.Succeeded);
        Assert.Equal(2, test.Errors.Count(e => e.Contains($"build index {index}")));
    }

    [Fact]
    public void Unknown_name_is_logged_and_changes_nothing()
    {
        Assert.False(Scenes.LoadScene("Nowhere"));
        Assert.False(Scenes.LoadSceneAsync("Nowhere").Succeeded);
        // No load has succeeded yet, and the scene active before the first one has index -1.
        Assert.Equal(-1, Scenes.ActiveScene.Index);
        Assert.Equal(2, test.Errors.Count(e => e.Contains("\"Nowhere\"")));
    }

    [Fact]
    public void Reloading_the_same_scene_builds_it_again()
    {
        Scenes.LoadScene(0);
        var first = SceneObject.FindByName("boot")!;
        Scenes.LoadScene(0);
        var second = SceneObject.FindByName("boot")!;
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Equal(0, Scenes.ActiveScene.Index);
    }

    [Fact]
    public void Only_root_objects_can_be_kept_across_loads()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        // Refused with a warning, so the child stays under its root and is destroyed with it.
        SceneObject.KeepAcrossSceneLoads(child);
        Scenes.LoadScene(1);
        Assert.True(child.IsDestroyed);
        Assert.Contains(test.Log, e => e.Kind == EngineLogKind.Warning && e.Message.Contains("not a root"));
    }

    private sealed class Waiter : Behaviour
    {
        public string? ResumedInScene { get; private set; }

        public IEnumerator WaitFor(SceneLoadOperation operation)
        {
            yield return operation;
            ResumedInScene = Owner.Host.Scenes.ActiveScene.Name;
        }
    }
}
