/*
 * Checks what destroying a scene object or component does and when: at once through
 * DestroyImmediate, or at the end of a frame through Destroy, with an optional delay. Tests build
 * objects in the host that the fixture opens, run frames by hand, then read the IsDestroyed flags
 * and the hook log that Recorder components fill under their owner's name. The order of hooks in
 * that log is the main evidence, so a change to the engine's frame order shows up here.
 */
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class DestroyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so hook logs and scene objects do
    /// not carry over. Scene objects are created without naming a host, so this one must be open
    /// first.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Destroyed_object_stays_readable_and_leaves_its_parent_and_queries()
    {
        var parent = new SceneObject("parent");
        var obj = new SceneObject("doomed", parent);
        var recorder = obj.AddComponent<Recorder>();

        // No frame is run after this call, so the checks below hold only if the teardown finishes
        // inside it.
        SceneObject.DestroyImmediate(obj);

        Assert.True(obj.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        Assert.True(obj.Transform.IsDestroyed);
        Assert.Equal("doomed", obj.Name);
        Assert.False(obj.ActiveInHierarchy);
        Assert.False(recorder.IsActiveAndEnabled);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(SceneObject.FindByName("doomed"));
        Assert.Empty(SceneObject.FindAll<Recorder>());
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Recorder>());
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_the_object_still_updates_until_then()
    {
        var obj = new SceneObject("a");
        var recorder = obj.AddComponent<Recorder>();
        test.Frames();
        // The request is made from inside Update, and LateUpdate of the same frame must still come
        // before Disabled and Destroyed. Skip(5) drops the entries logged by creation and the
        // first frame.
        recorder.WhenUpdated = r => SceneObject.Destroy(r.Owner);

        test.Frames();
        Assert.True(obj.IsDestroyed);
        Assert.Equal(["Update", "LateUpdate", "Disabled", "Destroyed"], test.Hooks.For("a").Skip(5));
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        var obj = new SceneObject("a");
        // With steps of 0.1 s, two frames reach 0.2 s and the third reaches 0.3 s, past the delay.
        SceneObject.Destroy(obj, 0.25f);
        test.Frames(2);
        Assert.False(obj.IsDestroyed);
        test.Frames();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var obj = new SceneObject("a");
        var first = obj.AddComponent<Recorder>();
        var second = obj.AddComponent<Other>();
        test.Frames();
        SceneObject.Destroy(first);
        test.Frames();

        Assert.True(first.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        // Asking by the base type would also match the first component if it were still attached.
        Assert.Same(second, obj.GetComponent<Behaviour>());
        Assert.Equal(["Update", "LateUpdate", "Disabled", "Destroyed"], test.Hooks.For("a").Skip(5));
    }

    [Fact]
    public void Behaviour_destroyed_before_its_first_frame_never_starts()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        // Created and Enabled are logged while the component is added, so a request before any
        // frame leaves only the closing pair to follow.
        SceneObject.Destroy(recorder);
        test.Frames();
        Assert.Equal(["Created", "Enabled", "Disabled", "Destroyed"], test.Hooks.For("a"));
    }

    [Fact]
    public void Transform_cannot_be_destroyed_on_its_own()
    {
        var obj = new SceneObject("a");
        // The refusal is a logged error and not an exception, so the call returns normally.
        SceneObject.DestroyImmediate(obj.Transform);
        Assert.False(obj.Transform.IsDestroyed);
        Assert.Contains(test.Errors, e => e.Contains("cannot be destroyed"));
    }

    [Fact]
    public void Destroying_twice_or_a_child_of_a_destroyed_object_does_nothing_more()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        child.AddComponent<Recorder>();
        SceneObject.Destroy(child);
        SceneObject.Destroy(root);
        SceneObject.Destroy(root);
        test.Frames();
        // By now root has been torn down, after three requests that overlapped within one frame.
        // One recorder exists, so a repeated teardown would log a second Destroyed.
        SceneObject.DestroyImmediate(root);

        Assert.True(child.IsDestroyed);
        Assert.Single(test.Hooks.Of("Destroyed"));
    }

    [Fact]
    public void Dispose_of_the_host_tears_everything_down()
    {
        new SceneObject("a").AddComponent<Recorder>();
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>();
        SceneObject.KeepAcrossSceneLoads(kept);

        // Being kept across scene loads does not spare an object here, and Quit reaches it while
        // it is still enabled.
        test.Host.Dispose();

        Assert.Equal(["Created", "Enabled", "Quit", "Disabled", "Destroyed"], test.Hooks.For("kept"));
        Assert.True(kept.IsDestroyed);
        Assert.Null(EngineHost.Current);
    }

    /// <summary>
    /// Has no hooks of its own, so it adds nothing to the log of the object it shares with a
    /// Recorder.
    /// </summary>
    private sealed class Other : Behaviour;
}
