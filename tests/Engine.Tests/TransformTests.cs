/*
 * Checks transforms on a headless host: how local and world values follow from each other, how
 * Euler angles convert, and how the hierarchy is ordered, searched and changed. The placement
 * tests build small parent and child chains with numbers that can be worked by hand and compare
 * within a tolerance. The reparenting tests attach Recorder behaviours, clear the log after the
 * setup, and then compare which objects heard which hook, and in what order.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// An absolute tolerance, used for vector distances and for single matrix elements.
    /// </summary>
    private const float Precision = 1e-4f;
    /// <summary>
    /// Made anew for each test, as xUnit creates an instance per test case. A SceneObject built
    /// without a parent becomes a root of the active scene.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void World_placement_composes_scale_rotation_and_translation_down_the_hierarchy()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.Owner).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotate, then move: (1, 0, 0) doubles to (2, 0, 0), a quarter turn about Z
        // makes it (0, 2, 0), and the parent's position gives (10, 2, 0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        AssertClose(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        // The point is (2, 0, 0) in the parent's space, which scales to (4, 0, 0), turns to (0, 4,
        // 0) and lands at (10, 4, 0).
        AssertClose(new Vector3(10, 4, 0), child.TransformPoint(new Vector3(1, 0, 0)));

        // The child's world position was already read above, so it must follow a later change of
        // the parent and not keep the earlier result.
        parent.LocalPosition = Vector3.Zero;
        AssertClose(new Vector3(0, 2, 0), child.Position);
    }

    [Fact]
    public void A_child_that_only_moves_has_the_full_product_under_any_parent_even_a_projection()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(3, -2, 7);
        parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -1.1f, 2f);
        parent.LocalScale = new Vector3(2, 0.5f, 3);
        var child = new SceneObject("child", parent.Owner).Transform;
        child.LocalPosition = new Vector3(1.5f, 4, -2);

        // Matrices here act on row vectors, so the child's local matrix stands to the left of the
        // parent's world matrix.
        AssertMatrix(Matrix4x4.CreateTranslation(child.LocalPosition) * parent.LocalToWorld, child.LocalToWorld);

        // A projection's last column is not (0, 0, 0, 1), so a child's translation changes that
        // column too. With a child z of -2 the bottom-right element becomes -2 * -1 + 0 = 2, which
        // a shortcut that touches only x, y and z of the last row would miss.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.5f, 0.1f, 100f) * Matrix4x4.CreateTranslation(1, 2, 3);
        parent.OverrideWorld(projection);
        AssertMatrix(Matrix4x4.CreateTranslation(child.LocalPosition) * projection, child.LocalToWorld);
    }

    private static void AssertMatrix(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < Precision, $"[{row}, {column}]: expected {expected}, got {actual}");
    }

    [Fact]
    public void Setting_world_values_under_a_moved_parent_lands_exactly_there()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var child = new SceneObject("child", parent.Owner).Transform;

        child.Position = new Vector3(1, 2, 3);
        // Set after the position on purpose: turning the child must not shift where it was just
        // placed.
        child.Rotation = Quaternion.Identity;

        AssertClose(new Vector3(1, 2, 3), child.Position);
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.Rotation) > 0.9999f);
    }

    /// <summary>
    /// The child starts at world (11, 0). Keeping that under a parent at (0, 5) needs local (11,
    /// -5); keeping local (1, 0) instead puts it at world (1, 5).
    /// </summary>
    [Theory]
    [InlineData(true, 11, -5, 11, 0)]
    [InlineData(false, 1, 0, 1, 5)]
    public void SetParent_keeps_the_world_position_or_the_local_one(bool worldPositionStays, float localX, float localY, float worldX, float worldY)
    {
        var oldParent = new SceneObject("old").Transform;
        oldParent.LocalPosition = new Vector3(10, 0, 0);
        var newParent = new SceneObject("new").Transform;
        newParent.LocalPosition = new Vector3(0, 5, 0);
        var child = new SceneObject("child", oldParent.Owner).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        child.SetParent(newParent, worldPositionStays);

        AssertClose(new Vector3(localX, localY, 0), child.LocalPosition);
        AssertClose(new Vector3(worldX, worldY, 0), child.Position);
        Assert.Same(newParent, child.Parent);
        Assert.Equal(0, oldParent.ChildCount);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 120, 0)]
    [InlineData(0, 0, 250)]
    [InlineData(45, 90, 10)]
    [InlineData(300, 200, 100)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        var again = new SceneObject().Transform;
        again.LocalEulerAngles = back;
        // A quaternion and its negation are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, again.LocalRotation)) > 0.9999f);
        // With x between 90 and 270 another triple describes the same rotation, so there only the
        // rotation is compared and not the angles.
        if (x is < 90 or > 270) AssertClose(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var t = new SceneObject().Transform;
        // These angles tell the order of X and Y apart: with Y first, forward would turn to +X and
        // X 90 would leave it there.
        t.LocalEulerAngles = new Vector3(90, 90, 0);
        // X 90 tips forward (+Z) down to -Y... then Y 90 leaves -Y alone: the forward axis ends pointing down.
        AssertClose(new Vector3(0, -1, 0), t.TransformDirection(Vector3.UnitZ));
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertClose(new Vector3(1, 0, 0), t.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void Sibling_index_orders_children_and_roots()
    {
        var parent = new SceneObject("parent");
        var a = new SceneObject("a", parent);
        var b = new SceneObject("b", parent);
        var c = new SceneObject("c", parent);

        // The order goes from a, b, c to c, a, b, and the next call makes it c, b, a.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Children.Select(o => o.Name));
        b.Transform.SiblingIndex = 0;
        Assert.Equal(["b", "c", "a"], parent.Children.Select(o => o.Name));
        Assert.Equal(2, a.Transform.SiblingIndex);

        var other = new SceneObject("other");
        // Roots are ordered among themselves in the scene, so this puts the newer root ahead of
        // parent.
        other.Transform.SetAsFirstSibling();
        Assert.Same(other, test.Host.Scenes.ActiveScene.RootObjects[0]);
    }

    [Fact]
    public void Find_walks_a_relative_path_including_inactive_children()
    {
        var root = new SceneObject("root");
        var panel = new SceneObject("panel", root);
        panel.SetActive(false);
        var label = new SceneObject("label", panel);

        Assert.Same(label, root.Find("panel/label"));
        Assert.Null(root.Find("panel/nothing"));
        // The search by name skips the label because its parent is inactive, while the path search
        // above reaches it.
        Assert.Null(SceneObject.FindByName("label"));
        Assert.Same(panel.Parent, SceneObject.FindByName("root"));
    }

    [Fact]
    public void Moving_under_itself_or_a_descendant_is_refused()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        // Either call would close a loop in the hierarchy. Both are refused with a logged error,
        // not an exception, and root stays a root.
        root.Transform.SetParent(child.Transform);
        root.Transform.SetParent(root.Transform);
        Assert.Null(root.Parent);
        Assert.Equal(2, test.Errors.Count(e => e.Contains("under itself")));
    }

    [Fact]
    public void Reparenting_tells_the_moved_subtree_and_follows_the_new_parents_active_state()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var mover = new SceneObject("mover");
        mover.AddComponent<Recorder>();
        new SceneObject("rider", mover).AddComponent<Recorder>();
        test.Hooks.Clear();

        mover.Transform.SetParent(hidden.Transform);

        // Both objects are still active when the move begins, so they hear BeforeParentChanged.
        // Under the hidden parent they become inactive, so Disabled follows and ParentChanged does
        // not.
        Assert.Equal(["mover:BeforeParentChanged", "rider:BeforeParentChanged", "mover:Disabled", "rider:Disabled"], test.Hooks.Entries);
        Assert.Same(hidden.Scene, mover.Scene);
        Assert.DoesNotContain(mover, mover.Scene.RootObjects);
    }

    [Fact]
    public void Reparenting_tells_every_shown_object_of_the_subtree_past_hookless_ones_and_none_below_a_hidden_one()
    {
        var mover = new SceneObject("mover");
        var plain = new SceneObject("plain", mover);
        new SceneObject("deep", plain).AddComponent<Recorder>();
        var hidden = new SceneObject("hidden", mover);
        hidden.AddComponent<Recorder>();
        new SceneObject("under", hidden).AddComponent<Recorder>();
        hidden.SetActive(false);
        var late = new SceneObject("late", mover);
        late.AddComponent<Recorder>();
        late.SetActive(false);
        // A hook that shows a later child mid-walk: that child hears the move as well.
        mover.AddComponent<ShowsOnMove>().Shown = late;
        var target = new SceneObject("target");
        test.Hooks.Clear();

        mover.Transform.SetParent(target.Transform);

        // The walk passes through plain, which has no behaviours, to reach deep, but does not
        // enter hidden. Late was inactive at the first round and so misses BeforeParentChanged;
        // the mover's own hook then shows it in time for ParentChanged.
        Assert.Equal(["deep:BeforeParentChanged", "late:Enabled", "deep:ParentChanged", "late:ParentChanged"], test.Hooks.Entries);
    }

    [Fact]
    public void A_hidden_copy_moved_under_a_shown_parent_hears_nothing_until_it_is_shown()
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var spare = new SceneObject("spare", holder);
        spare.AddComponent<Recorder>();
        new SceneObject("part", spare).AddComponent<Recorder>();
        // Its own flag keeps spare inactive once it leaves the hidden holder.
        spare.SetActive(false);
        var list = new SceneObject("list");
        test.Hooks.Clear();

        spare.Transform.SetParent(list.Transform, false);
        Assert.Empty(test.Hooks.Entries);
        spare.SetActive(true);

        // Created was held back because the objects had never been active. On first showing, the
        // whole subtree is created before any of it is enabled.
        Assert.Equal(["spare:Created", "part:Created", "spare:Enabled", "part:Enabled"], test.Hooks.Entries);
    }

    /// <summary>
    /// Activates another object in the middle of a parent change, to test that the walk notices it.
    /// </summary>
    private sealed class ShowsOnMove : Behaviour
    {
        public SceneObject? Shown;

        protected override void OnParentChanged() => Shown?.SetActive(true);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float precision = Precision) =>
        Assert.True(Vector3.Distance(expected, actual) < precision, $"Expected {expected}, got {actual}");
}
