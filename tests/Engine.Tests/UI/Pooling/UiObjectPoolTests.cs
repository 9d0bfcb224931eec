/*
 * Checks the life cycle of pooled copies: Get hands out an active copy, Release deactivates it and
 * keeps it waiting, and Clear destroys the waiting ones. The counts follow from this, with
 * CountAll being the sum of active and inactive copies.
 */
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Pooling;

public sealed class UiObjectPoolTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;
    private readonly UiObjectPool<Image> pool;

    public UiObjectPoolTests()
    {
        canvas = ui.PixelCanvas();
        var template = UiFactory.Create("row", canvas.Owner).AddComponent<Image>();
        // The template itself is inactive, so Get has to activate the copies it returns.
        template.Owner.SetActive(false);
        pool = new UiObjectPool<Image>(template);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_released_copy_is_deactivated_and_handed_out_again_before_a_new_one_is_made()
    {
        var first = pool.Get(canvas.Owner);
        Assert.True(first.Owner.ActiveInHierarchy);
        pool.Release(first);
        Assert.False(first.Owner.ActiveSelf);

        var again = pool.Get(canvas.Owner);
        // The only waiting copy went to the previous call, so this one has to be made.
        var second = pool.Get(canvas.Owner);

        Assert.Same(first, again);
        Assert.NotSame(first, second);
        Assert.Equal((2, 2, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void Releasing_twice_or_releasing_a_stranger_is_refused()
    {
        var copy = pool.Get(canvas.Owner);
        pool.Release(copy);
        var stranger = UiFactory.Create("stranger", canvas.Owner).AddComponent<Image>();

        Assert.Throws<InvalidOperationException>(() => pool.Release(copy));
        Assert.Throws<InvalidOperationException>(() => pool.Release(stranger));
        // The refused calls left the pool as it was: the copy waits once, not twice, and the
        // stranger was not taken in.
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void Copies_destroyed_by_others_are_forgotten_and_clear_destroys_the_waiting_ones()
    {
        var (a, b) = (pool.Get(canvas.Owner), pool.Get(canvas.Owner));
        pool.Release(b);
        // Destroyed behind the pool's back while handed out. The pool must drop it from the counts
        // without a Release, leaving only b, which is waiting.
        SceneObject.DestroyImmediate(a.Owner);
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));

        pool.Clear();
        ui.Step();

        Assert.True(b.Owner.IsDestroyed);
        Assert.Equal(0, pool.CountAll);
    }
}
