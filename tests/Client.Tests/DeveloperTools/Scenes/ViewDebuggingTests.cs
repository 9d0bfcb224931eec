/*
 * Tests three debugging helpers: a text readout of touch and drag state, a button that switches
 * the scene's canvas on and off, and a tile grid that cycles through mesh variants on a key. Each
 * test runs in its own SceneRig, whose frames feed input to the components. Components that need
 * their fields set before they start are built on an inactive object that is activated last. The
 * readout and the variant switch are checked by their exact text, in labels and in log lines.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Debug.Scenes;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

public sealed class ViewDebuggingTests
{
    private static CameraDebug Readout(SceneRig rig)
    {
        var canvas = UiFactory.Canvas("Readout", new Vector2(540, 960));
        var debug = canvas.Owner.AddComponent<CameraDebug>();
        debug.threshold = UiFactory.Label(canvas.Owner, string.Empty, 16);
        debug.drag = UiFactory.Label(canvas.Owner, string.Empty, 16);
        debug.touch = UiFactory.Label(canvas.Owner, string.Empty, 16);
        rig.Frames();
        return debug;
    }

    // Window pixels: a move of 50 on an axis is not yet a drag, 51 is; counted from where the touch began.
    [Theory]
    [InlineData(50, 0, false)]
    [InlineData(0, 50, false)]
    [InlineData(50, -50, false)]
    [InlineData(51, 0, true)]
    [InlineData(0, -51, true)]
    public void A_touch_becomes_a_drag_past_50_pixels_on_an_axis(float dx, float dy, bool drags)
    {
        using var rig = new SceneRig();
        var debug = Readout(rig);
        rig.Pointer(200, 500, left: true);
        // The move is made in two halves, neither longer than 25.5 pixels on an axis. A total of
        // 51 therefore becomes a drag only if the distance is measured from the first touch and
        // not from frame to frame.
        rig.Pointer(200 + dx / 2, 500 + dy / 2, left: true);
        rig.Pointer(200 + dx, 500 + dy, left: true);

        Assert.Equal(drags, debug.dragging);
        // The two flags exclude each other while the finger is down: the touch is an attempt until
        // it passes the threshold, then a drag.
        Assert.Equal(!drags, debug.dragAttempted);
        Assert.Equal("Drag: " + (drags ? "True" : "False") + " Attempted Drag: " + (drags ? "False" : "True"), debug.drag!.Text);
        // Screen y points up: the window's downward move is a negative screen move, and delta is start minus now.
        Assert.Equal(CameraDebug.VectorText(new Vector3(0 - dx, dy, 0)), debug.threshold!.Text);
        // The readout counts y from the bottom of the 960 pixel window: a touch that began at
        // window y 500 and moved by -51 is at 449 and reads 511.0.
        Assert.Equal("Touches: 1 Touch: (" + (200 + dx).ToString("0.0", CultureInfo.InvariantCulture) + ", "
            + (960 - 500 - dy).ToString("0.0", CultureInfo.InvariantCulture) + ")", debug.touch!.Text);
    }

    [Fact]
    public void Lifting_the_finger_during_a_drag_clears_both_flags_and_the_readout_shows_no_touch()
    {
        using var rig = new SceneRig();
        var debug = Readout(rig);
        // A move of 200 pixels is well past the threshold, so the flags really have something to
        // clear when the finger lifts.
        rig.Drag(new Vector2(200, 500), new Vector2(200, 300), 4);
        Assert.True(debug.dragging);
        rig.Release();
        rig.Frames();

        Assert.False(debug.dragging);
        Assert.False(debug.dragAttempted);
        Assert.Equal("Touches: 0", debug.touch!.Text);
        Assert.Equal("Drag: False Attempted Drag: False", debug.drag!.Text);
    }

    [Fact]
    public void A_touch_that_begins_on_the_interface_never_counts_as_a_drag_attempt()
    {
        using var rig = new SceneRig();
        var debug = Readout(rig);
        // Anchored to the upper half, the panel covers window y from 0 to 480. The touch starts
        // inside at 100 and travels 600 pixels out of it, so distance alone would make it a drag.
        var panel = UiFactory.Panel(UiFactory.Canvas("HUD", new Vector2(540, 960)).Owner, Color.White).RectTransform;
        (panel.AnchorMin, panel.AnchorMax) = (new Vector2(0, 0.5f), Vector2.One);
        rig.Drag(new Vector2(200, 100), new Vector2(200, 700), 6);

        Assert.False(debug.dragAttempted);
        Assert.False(debug.dragging);
    }

    private static (ViewportDebugCanvas Toggle, Button Button) Toggle(SceneRig rig, Func<Canvas?>? sceneCanvas)
    {
        var holder = UiFactory.Create("Toggle", UiFactory.Canvas("Debug", new Vector2(540, 960)).Owner);
        // Kept inactive until the button and the canvas lookup are assigned, so the component
        // starts with both in place. A null sceneCanvas leaves its default lookup untouched.
        holder.SetActive(false);
        var button = UiFactory.Button(holder, "Toggle canvas");
        var toggle = holder.AddComponent<ViewportDebugCanvas>();
        toggle.toggleCanvasButton = button;
        if (sceneCanvas is not null)
            toggle.currentSceneCanvas = sceneCanvas;
        holder.SetActive(true);
        rig.Frames();
        return (toggle, button);
    }

    [Fact]
    public void A_click_switches_the_scenes_canvas_off_and_a_second_one_on_again()
    {
        using var rig = new SceneRig();
        var scene = UiFactory.Canvas("Scene Canvas", new Vector2(540, 960));
        var (_, button) = Toggle(rig, () => scene);

        button.OnClick.Invoke();
        Assert.False(scene.Enabled);
        button.OnClick.Invoke();
        Assert.True(scene.Enabled);
    }

    [Fact]
    public void Without_a_current_scene_or_its_canvas_a_click_does_nothing()
    {
        using var rig = new SceneRig();
        var other = UiFactory.Canvas("Other", new Vector2(540, 960));
        var (_, withoutCanvas) = Toggle(rig, () => null);
        withoutCanvas.OnClick.Invoke();
        // The game manager's scene is looked up by default; a test host has none.
        var (_, withoutScene) = Toggle(rig, null);
        withoutScene.OnClick.Invoke();

        // Another canvas exists in the scene, and neither click may fall back to it when the
        // lookup finds none.
        Assert.True(other.Enabled);
    }

    private sealed class LogLines : IDisposable
    {
        /// <summary>
        /// Log sinks are shared by the whole process and xUnit can run other test classes in
        /// parallel, so lines are kept only from the thread that created this object.
        /// </summary>
        private readonly int thread = Environment.CurrentManagedThreadId;
        private readonly IDisposable sink;

        public LogLines() => sink = EngineLog.AddSink((_, line) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
                lock (Lines)
                    Lines.Add(line);
        });

        public List<string> Lines { get; } = [];

        public void Dispose() => sink.Dispose();
    }

    [Fact]
    public void A_cycles_the_tile_grid_through_the_variants_after_the_templates_own_look()
    {
        using var rig = new SceneRig();
        var grid = new SceneObject("Grid");
        grid.SetActive(false);
        var sources = new SceneObject("Sources");
        sources.SetActive(false);
        var switcher = grid.AddComponent<MeshFilterSwitch>();
        (switcher.gridWidth, switcher.gridHeight) = (3, 2);
        // Mesh and material come from two lists read at the same index, so the variant number in
        // both names shows whether they stay paired.
        for (var k = 0; k < 3; k++)
        {
            var variant = new SceneObject("Variant " + k, sources).AddComponent<MeshRenderer>();
            (variant.Mesh, variant.SharedMaterial) = (new Mesh("Variant mesh " + k), new Material(name: "Variant material " + k));
            switcher.meshFilters.Add(variant);
            switcher.meshRenderers.Add(variant);
        }
        var tile = new SceneObject("Tile", sources).AddComponent<MeshRenderer>();
        (tile.Mesh, tile.SharedMaterial) = (new Mesh("Template mesh"), new Material(name: "Template material"));
        switcher.tile = tile.Owner;
        grid.SetActive(true);

        Assert.Equal(6, switcher.targetFilters.Count);
        // In a grid of 3 by 2 the last tile has column 2 and row 1; at 2 units apart that is (4,
        // 0, 2).
        Assert.Equal(new Vector3(4, 0, 2), switcher.targetFilters[5].Transform.LocalPosition);
        // The angle comes back in the range from 0 to 360, so a tilt of -90 reads as 270 before
        // the subtraction.
        Assert.Equal(-90f, EulerAngles.FromQuaternion(switcher.targetFilters[5].Transform.LocalRotation).X - 360f, 2);
        var looks = new List<string>();
        // Distinct folds the six tiles into one entry when they agree; a tile left behind would
        // add a second entry and fail the comparison.
        string Look() => string.Join(",", switcher.targetFilters.Select(f => f.Mesh!.Name + "/" + f.SharedMaterial!.Name).Distinct());
        using var log = new LogLines();
        rig.Frames(2);
        looks.Add(Look());
        for (var press = 0; press < 4; press++)
        {
            rig.Raw.KeysPressed.Add(Key.A);
            rig.Frames();
            // The second frame runs without a new press, so a switch that repeated itself would
            // show up as a skipped variant.
            rig.Frames();
            looks.Add(Look());
        }

        // The index advances before it is used, so the first press shows variant 1, and variant 0
        // appears only when the third press wraps round.
        Assert.Equal(["Template mesh/Template material", "Variant mesh 1/Variant material 1", "Variant mesh 2/Variant material 2",
            "Variant mesh 0/Variant material 0", "Variant mesh 1/Variant material 1"], looks);
        var frameTime = SceneRig.FrameSeconds.ToString(CultureInfo.InvariantCulture);
        // Each frame logs its time and then its verdict. The first four lines are the two idle
        // frames, the next two the first press, and the last two the quiet frame after it.
        Assert.Equal([frameTime, "No change", frameTime, "No change", frameTime, MeshFilterSwitch.ChangeLine, frameTime, "No change"], log.Lines.Take(8));
        // Four presses over eight frames must give four change lines, one for each press.
        Assert.Equal(4, log.Lines.Count(line => line == "=                                Change"));
    }
}
