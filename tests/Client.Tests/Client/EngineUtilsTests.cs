/*
 * Tests the static scene and UI helpers of EngineUtils: slider fill, clearing object lists, parent
 * paths, reparenting, instantiating and pivot positions. The tests build small object trees, call
 * a helper and compare the resulting values. The headless EngineHost exists before the scene
 * objects are made and is disposed after the test; only the list test steps its frames.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Client;

public sealed class EngineUtilsTests : IDisposable
{
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fill is the elapsed share, (100 - 50) / 100 = 0.5, held between 0.01 and 1. Nothing
    /// elapsed is raised to 0.01, a remaining time of -20 is cut from 1.2 to 1, and a duration of 0
    /// counts as full.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0.01f)]
    [InlineData(100, 99, 0.01f)]
    [InlineData(100, 50, 0.5f)]
    [InlineData(100, 0, 1f)]
    [InlineData(100, -20, 1f)]
    [InlineData(0, 10, 1f)]
    public void A_timer_bar_shows_a_sliver_at_the_start_and_is_full_at_the_end(long duration, long remaining, float filled) =>
        Assert.Equal(filled, EngineUtils.UpdateProgressSlider(duration, remaining), 5);

    [Fact]
    public void Clearing_a_list_destroys_its_live_objects_skips_destroyed_ones_and_empties_it()
    {
        SceneObject a = new("a"), b = new("b"), c = new("c");
        var objects = new List<SceneObject> { a, b, c };
        SceneObject.Destroy(b);
        // Stepping a frame lets the destruction of b take effect, so the list holds a dead object
        // when it is cleared.
        host.Step(0.1f);

        EngineUtils.ClearSceneObjectList(objects);
        host.Step(0.1f);
        // A null list is accepted and ignored.
        EngineUtils.ClearSceneObjectList(null);

        Assert.Empty(objects);
        Assert.True(a.IsDestroyed && c.IsDestroyed);
    }

    [Fact]
    public void The_parent_path_runs_from_the_root_to_the_direct_parent()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B", a);
        var leaf = new SceneObject("Leaf", b);

        Assert.Equal("A->B", EngineUtils.GetTextParentPath(leaf));
        // A root has no parents, so its path is empty; the object's own name is left out as well.
        Assert.Equal("", EngineUtils.GetTextParentPath(a));
        Assert.Same(a.Transform, EngineUtils.GetRootTransform(leaf.Transform));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, false)]
    public void A_rectangle_stretched_over_its_new_parent_fills_it_and_one_at_a_point_keeps_its_offsets(
        float minX, float minY, float maxX, float maxY, bool fills)
    {
        var parent = UiFactory.Create("Parent", null);
        parent.RectTransform!.SizeDelta = new Vector2(400, 300);
        var child = UiFactory.Create("Child", null);
        var rect = child.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(minX, minY), new Vector2(maxX, maxY));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(-20, -10), new Vector2(30, 40));
        // Taken before the move: offsets from -20 to 30 and from -10 to 40 span 50 by 50.
        // Stretched anchors end with a zero size delta, point anchors keep this size, and the
        // anchored position is zero in both cases.
        var size = rect.SizeDelta;

        EngineUtils.Reparent(child, parent, 2f);

        Assert.Same(parent.Transform, rect.Parent);
        Assert.Equal(new Vector3(2f), rect.LocalScale);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(fills ? Vector2.Zero : size, rect.SizeDelta);
    }

    [Fact]
    public void Only_the_untyped_forms_check_their_arguments()
    {
        var template = new SceneObject("Template");

        // The casts choose between the SceneObject and Transform overloads. The messages name the
        // missing argument and are compared word for word.
        Assert.Equal("parent is null", Assert.Throws<NullReferenceException>(() => EngineUtils.Instantiate(template, (SceneObject?)null)).Message);
        Assert.Equal("gameObject is null", Assert.Throws<NullReferenceException>(() => EngineUtils.Instantiate(null, template.Transform)).Message);
        Assert.Equal("parentTransform is null", Assert.Throws<NullReferenceException>(() => EngineUtils.Instantiate(template, (Transform?)null)).Message);
    }

    [Fact]
    public void A_component_template_is_made_under_its_parent_at_the_origin_unscaled()
    {
        var parent = new SceneObject("Parent");
        var template = new SceneObject("Template");
        // The template is moved and scaled so that a copy keeping its values would fail the check
        // below.
        template.Transform.LocalPosition = new Vector3(5, 6, 7);
        template.Transform.LocalScale = new Vector3(3);

        var made = EngineUtils.Instantiate(template.Transform, parent);

        Assert.NotSame(template.Transform, made);
        Assert.Same(parent.Transform, made.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (made.LocalPosition, made.LocalScale));
    }

    [Fact]
    public void A_user_interface_template_from_a_template_sits_at_its_anchors_flat_unscaled_and_unrotated()
    {
        var parent = UiFactory.Create("Parent", null);
        var template = UiFactory.Create("Template", null);
        var rect = template.RectTransform!;
        rect.AnchoredPosition = new Vector2(15, 25);
        rect.LocalScale = new Vector3(2);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        var made = EngineUtils.InstantiateFromTemplate2D(rect, parent.Transform);

        Assert.Same(parent.Transform, made.Parent);
        // Only Z of the local position is compared, since AnchoredPosition covers the place within
        // the parent's plane.
        Assert.Equal((Vector2.Zero, Vector3.One, Quaternion.Identity, 0f),
            (((RectTransform)made).AnchoredPosition, made.LocalScale, made.LocalRotation, made.LocalPosition.Z));
    }

    /// <summary>
    /// The shift is (pivot - 0.5) times the size, the rect's own pivot being its centre, as the
    /// zero shift of the first row shows. For pivot (0, 0) and a size of 200 by 100 that is -0.5 *
    /// 200 = -100 and -0.5 * 100 = -50.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, -100f, -50f)]
    [InlineData(1f, 1f, 100f, 50f)]
    public void The_pivoted_position_moves_by_the_pivot_difference_times_the_size(float pivotX, float pivotY, float dx, float dy)
    {
        var rect = UiFactory.Create("Rect", null).RectTransform!;
        rect.SizeDelta = new Vector2(200, 100);
        var centre = rect.Position;

        var at = EngineUtils.GetPivotedWorldPosition(rect, new Vector2(pivotX, pivotY));

        Assert.Equal(centre + new Vector3(dx, dy, 0), at);
    }
}
