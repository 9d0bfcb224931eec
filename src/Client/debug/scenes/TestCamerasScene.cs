/*
 * Assembles two cameras over one tile grid and leaves the behaviour to components it adds and
 * configures. Build places the cameras, light and ground, then calls BuildTiles for the grid and
 * BuildCanvases for the interface. The grid and the button holder stay inactive while their
 * components' fields are filled, and are activated last. FreeView sets both the free camera's
 * viewport and the gold frame on the canvas, which keeps the two lined up.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Debug.Scenes;

/// <summary>
/// "test-cameras": the orthographic test camera over a grid of tiles whose mesh and material switch with A,
/// the free test camera's view inset at the bottom right, the touch-drag readout, and a button that switches
/// the scene's canvas off and on.
/// </summary>
public static class TestCamerasScene
{
    public const float StartSize = 22f;

    /// <summary>The grid's centre: its tiles stand from (0, 0) to (18, 18).</summary>
    public static readonly Vector3 GridCentre = new(9, 0, 9);

    /// <summary>Where the free camera's view is inset, in 0..1 of the screen from the bottom-left.</summary>
    public static readonly RectF FreeView = new(0.5f, 0.1f, 0.48f, 0.22f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var host = EngineHost.Current!;
        var ortho = TestSceneArt.MainCamera("Ortho Camera");
        ortho.Orthographic = true;
        ortho.OrthographicSize = StartSize;
        ortho.Transform.EulerAngles = new Vector3(55, -135, 0);
        // Backing off along the view direction keeps the grid's centre in the middle of the
        // picture. The view is orthographic, so the 120 units do not change how large the tiles
        // look.
        ortho.Transform.Position = GridCentre - ortho.Forward * 120f;
        var orthoControl = ortho.Owner.AddComponent<TestOrthoCamera>();
        (orthoControl.orthoCamera, orthoControl.panSpeed, orthoControl.panSpeedStandalone, orthoControl.zoomSpeed) = (ortho, 0.05f, 20f, 10f);

        var free = new SceneObject("Free Camera").AddComponent<Camera>();
        (free.Depth, free.BackgroundColor, free.FieldOfView) = (1, TestSceneArt.Sky, 55);
        free.Rect = FreeView;
        free.Transform.EulerAngles = new Vector3(30, -135, 0);
        // This puts the camera at (26, 11, 26), beyond the grid's corner at (18, 18), and the -135
        // yaw turns it back towards the tiles.
        free.Transform.Position = GridCentre + new Vector3(17, 11, 17);
        var flyer = free.Owner.AddComponent<TestCamera>();
        (flyer.panSpeed, flyer.panSpeedStandalone, flyer.zoomSpeed, flyer.minHeight) = (0.05f, 20f, 10f, 3f);
        // No layer is left out, so the box collider that Ground adds counts for the flyer too.
        flyer.collisionLayerMask = LayerMask.Everything;

        TestSceneArt.Light(host);
        TestSceneArt.Ground(800, -0.5f);
        BuildTiles();
        BuildCanvases();
    }

    private static void BuildTiles()
    {
        // Inactive until its fields are set: the grid is laid when the object is first active.
        var grid = new SceneObject("Tile Grid");
        grid.SetActive(false);
        var sources = new SceneObject("Variants");
        // The variants and the tile hang under this inactive parent, so they serve as templates
        // without showing at the origin themselves.
        sources.SetActive(false);
        Mesh[] shapes = [Primitives.Box(new Vector3(1.8f, 1.8f, 0.3f)), Primitives.Cylinder(0.8f, 1.6f, 16), Primitives.Sphere(0.9f)];
        var switcher = grid.AddComponent<MeshFilterSwitch>();
        // Shape k is paired with colour k, so a fourth shape would index past the three colours in
        // TestSceneArt.Variants.
        for (var k = 0; k < shapes.Length; k++)
        {
            var variant = TestSceneArt.Piece("Variant " + k, shapes[k], TestSceneArt.Variants[k], Vector3.Zero, sources);
            // The same renderer goes into both lists, so one index picks a mesh and the material
            // that belongs to it.
            switcher.meshFilters.Add(variant);
            switcher.meshRenderers.Add(variant);
        }
        var tile = TestSceneArt.Piece("Tile", Primitives.Box(new Vector3(1.8f, 1.8f, 0.3f)), TestSceneArt.Stone, Vector3.Zero, sources);
        switcher.tile = tile.Owner;
        grid.SetActive(true);
    }

    private static void BuildCanvases()
    {
        TestSceneReadout.Build("Test cameras", static () => "Drag pans, right-drag pinches, A switches the tiles", out var sceneCanvas);
        // Anchors and pivot sit on the canvas's top edge, so the card hangs 134 units below it,
        // 110 tall and 24 narrower than the canvas.
        var readout = UiFactory.Create("Touch Readout", sceneCanvas.Owner).RectTransform!;
        (readout.AnchorMin, readout.AnchorMax, readout.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (readout.AnchoredPosition, readout.SizeDelta) = (new Vector2(0, -134), new Vector2(-24, 110));
        UiFactory.Panel(readout.Owner, PanelStyle.Card).RaycastTarget = false;
        var debug = readout.Owner.AddComponent<CameraDebug>();
        // Rows count from the bottom, so Threshold in row 2 reads first.
        debug.threshold = Line(readout.Owner, "Threshold", 2);
        debug.drag = Line(readout.Owner, "Drag", 1);
        debug.touch = Line(readout.Owner, "Touch", 0);

        Frame(sceneCanvas.Owner, FreeView, "Free camera");

        // The button has a canvas of its own so that it can still be pressed once the scene's
        // canvas is off.
        var buttons = TestSceneArt.Canvas("Debug Canvas");
        buttons.SortingOrder = 10;
        var holder = new SceneObject("Toggle", buttons.Owner, isUi: true) { Layer = UiFactory.UiLayer };
        holder.SetActive(false);
        UiFactory.Stretch(holder.RectTransform!);
        var button = UiFactory.Button(holder, "Toggle canvas", ButtonStyle.Secondary);
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(16, 16), new Vector2(230, 64));
        var toggle = holder.AddComponent<ViewportDebugCanvas>();
        (toggle.toggleCanvasButton, toggle.currentSceneCanvas) = (button, () => sceneCanvas);
        holder.SetActive(true);
    }

    // A gold outline round the inset view with its name, so it reads as a second camera.
    private static void Frame(SceneObject canvas, RectF view, string name)
    {
        var frame = UiFactory.Create("Free Camera Frame", canvas).RectTransform!;
        (frame.AnchorMin, frame.AnchorMax, frame.SizeDelta, frame.AnchoredPosition) = (view.Min, view.Max, Vector2.Zero, Vector2.Zero);
        // Anchors stretch an edge along one side and the size makes it 3 units thick; the order is
        // bottom, top, left, right.
        foreach (var (min, max, size) in new[]
                 {
                     (Vector2.Zero, new Vector2(1, 0), new Vector2(0, 3)), (new Vector2(0, 1), Vector2.One, new Vector2(0, 3)),
                     (Vector2.Zero, new Vector2(0, 1), new Vector2(3, 0)), (new Vector2(1, 0), Vector2.One, new Vector2(3, 0)),
                 })
        {
            var edge = UiFactory.Create("Edge", frame.Owner).AddComponent<Image>();
            (edge.Color, edge.RaycastTarget) = (ThemeColors.Gold, false);
            (edge.RectTransform.AnchorMin, edge.RectTransform.AnchorMax, edge.RectTransform.SizeDelta) = (min, max, size);
            edge.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        var caption = UiFactory.Label(frame.Owner, name, 15);
        (caption.Alignment, caption.Color) = (TextAlignment.UpperLeft, ThemeColors.Text);
        UiFactory.Stretch(caption.RectTransform, 8);
    }

    private static Label Line(SceneObject parent, string name, int row)
    {
        var label = UiFactory.Label(parent, string.Empty, 17);
        label.Owner.Name = name;
        label.Alignment = TextAlignment.MiddleLeft;
        // A row fills a third of the parent's height: row 1 spans 1/3 to 2/3.
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, row / 3f), new Vector2(1, (row + 1) / 3f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(-32, 0));
        return label;
    }
}
