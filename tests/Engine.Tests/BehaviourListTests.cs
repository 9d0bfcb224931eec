using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class BehaviourListTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private sealed class Plain : Behaviour;

    // The list a frame walks keeps creation order and loses only the dead; the sweep walks from the
    // oldest dead entry on, not the long-lived ones in front of it.
    [Theory]
    [InlineData(new[] { 190 }, 10)]
    [InlineData(new[] { 195, 50, 120 }, 150)]
    [InlineData(new[] { 0 }, 200)]
    [InlineData(new[] { 199, 198, 197, 196, 195, 194 }, 6)]
    public void A_sweep_starts_at_the_oldest_dead_entry(int[] doomed, int visited)
    {
        var behaviours = Enumerable.Range(0, 200).Select(i => new SceneObject("b" + i).AddComponent<Recorder>()).ToList();
        test.Frames();
        var all = test.Host.Behaviours.All;
        var before = all.Count;

        foreach (var index in doomed)
            SceneObject.DestroyImmediate(behaviours[index].Owner);
        test.Frames();

        Assert.Equal(visited, test.Host.Behaviours.Updating.LastSweepVisited);
        var survivors = behaviours.Where((_, i) => !doomed.Contains(i)).ToList();
        var updating = Enumerable.Range(0, test.Host.Behaviours.Updating.Count).Select(i => test.Host.Behaviours.Updating[i]).OfType<Recorder>().ToList();
        Assert.Equal(survivors, updating);
        Assert.Equal(before - doomed.Length, all.Count);
    }

    [Fact]
    public void A_frame_without_deaths_sweeps_nothing()
    {
        _ = new SceneObject("a").AddComponent<Recorder>();
        test.Frames(2);

        Assert.Equal(0, test.Host.Behaviours.Updating.LastSweepVisited);
    }

    // One added after a newer one (made first, registered later) must not hide a dead entry behind it.
    [Fact]
    public void An_entry_out_of_creation_order_makes_the_sweep_walk_from_the_front_until_order_is_back()
    {
        var list = new BehaviourList();
        var older = new Plain();
        var middle = new Plain();
        var newer = new Plain();
        list.Add(newer);
        list.Add(older);
        list.Add(middle);

        older.MarkDestroyed();
        list.MarkRemoved(older);
        list.Sweep();

        Assert.Equal(3, list.LastSweepVisited);
        Assert.Equal([newer, middle], Enumerable.Range(0, list.Count).Select(i => list[i]));

        // The full walk left the list out of order still (newer before middle), so the next sweep walks it all again.
        middle.MarkDestroyed();
        list.MarkRemoved(middle);
        list.Sweep();
        Assert.Equal(2, list.LastSweepVisited);
        Assert.Equal([newer], Enumerable.Range(0, list.Count).Select(i => list[i]));

        // In order again: a later death near the end is found by search.
        var a = new Plain();
        var b = new Plain();
        list.Add(a);
        list.Add(b);
        list.Sweep();
        b.MarkDestroyed();
        list.MarkRemoved(b);
        list.Sweep();
        Assert.Equal(1, list.LastSweepVisited);
        Assert.Equal([newer, a], Enumerable.Range(0, list.Count).Select(i => list[i]));
    }
}
