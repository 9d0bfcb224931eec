/*
 * Links three views of a 3D object: the screen rectangle written to a dump, the point a scripted
 * tap aims at, and the collider a ray from that point hits. The constructor sets up a camera and
 * an Update handler that casts a ray for a new touch and notes the path it hit. Tests place simple
 * buildings, run a few frames, and compare the noted paths or rectangles with positions projected
 * through the same camera.
 */
using System.Numerics;
using System.Text.Json;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Scene3D;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Diagnostics;

/// <summary>
/// 3D objects in a script and a dump: where their tappable shapes show on the screen, and a scripted tap
/// that lands on them through the camera, as a player's finger would.
/// </summary>
public sealed class ObjectTapTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Camera camera;
    private readonly List<string> hits = [];

    public ObjectTapTests()
    {
        // Layers must be defined before a test assigns one by name or builds a mask from names.
        TestLayers.Define();
        camera = new SceneObject("Camera").AddComponent<Camera>();
        // From here, pitched down by 45 degrees, the camera looks straight at the origin, about
        // 28.3 units away.
        camera.Transform.Position = new Vector3(0, 20, -20);
        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
        // What a city's tap handler does: the ray through the touch, against every shape.
        ui.Host.Subscribe(Phase.Update, () =>
        {
            // Only the first phase of a touch counts, so one tap leaves one entry however many
            // frames it lasts.
            if (ui.Host.Input.TouchCount == 1 && ui.Host.Input.GetTouch(0).Phase == TouchPhase.Began
                && Physics.Physics.Raycast(camera.ScreenPointToRay(ui.Host.Input.GetTouch(0).Position), out var hit))
                hits.Add(ScenePaths.Of(hit.Collider.Owner));
        });
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// In the first row the named object has no collider of its own: the tap is aimed by the shape
    /// of its child, and the ray reports that child. The Mill stands off the centre of the view, so
    /// a tap that always went to the middle of the window would miss it.
    /// </summary>
    [Theory]
    [InlineData("Keep", "Keep/Body")]
    [InlineData("Keep/Body", "Keep/Body")]
    [InlineData("Mill/Roof", "Mill/Roof")]
    public void A_scripted_tap_on_a_3D_object_lands_on_its_shape(string path, string hitPath)
    {
        Building("Keep", Vector3.Zero, "Body");
        Building("Mill", new Vector3(6, 0, 4), "Roof");

        var player = InputScriptPlayer.Attach(ui.Host, InputScript.Parse($"{{\"frame\": 3, \"tap_object\": \"{path}\"}}"));
        ui.Step(4);

        Assert.Null(player.Failure);
        Assert.Equal([hitPath], hits);
    }

    [Fact]
    public void The_dump_gives_each_object_with_shapes_in_view_their_screen_bounds_clipped_to_the_window()
    {
        Building("Keep", Vector3.Zero, "Body");
        // Far to the right: half of it is off the window.
        var edge = Building("Edge", Vector3.Zero, "Body");
        // Takes the world X that lies on the window's right edge, 540, at about the camera's
        // distance from the origin. The building's centre then falls near the edge, leaving one
        // side of its box outside.
        edge.Transform.Position = new Vector3(camera.ScreenToWorldPoint(new Vector3(540, 480, 28)).X, 0, 0);
        // Seen from the camera this is down and back, at a right angle to the line of sight, so it
        // is out of view.
        Building("Behind", new Vector3(0, 0, -40), "Body");
        ui.Step();

        using var dump = JsonDocument.Parse(SceneDump.ToJson(ui.Host));
        var rects = Entries(dump);

        var body = rects["Keep/Body"];
        var centre = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.Equal(centre.X, body[0] + body[2] / 2, 0);
        // Rectangles are left, top, width and height with y down, while the camera's screen points
        // have y up; hence 960 less the projected y. Precision 0 compares whole pixels.
        Assert.Equal(960 - centre.Y, body[1] + body[3] / 2, 0);
        Assert.True(body[2] > 20 && body[3] > 20, "the keep's box shows as a point");
        // The parent has no shape, so its rectangle is that of the shapes below it.
        Assert.Equal(body, rects["Keep"]);
        var clipped = rects["Edge/Body"];
        // Left plus width ends at the window's edge, so the part outside was cut off and not
        // merely reported.
        Assert.Equal(540f, clipped[0] + clipped[2], 1);
        Assert.False(rects.ContainsKey("Behind/Body"));
        Assert.False(rects.ContainsKey("Camera"));
    }

    /// <summary>
    /// The two reasons stay apart: one object has a shape that the camera does not see, the other
    /// has nothing that could be tapped from any view.
    /// </summary>
    [Theory]
    [InlineData("Behind", "\"Behind\" is not on the screen: none of its 3D shapes is in view")]
    [InlineData("Empty", "\"Empty\" has no rect transform and no 3D shape a tap can hit, so it has no place on the screen to tap")]
    public void A_tap_on_a_3D_object_out_of_view_or_without_shapes_fails_the_run_and_says_why(string path, string reason)
    {
        Building("Behind", new Vector3(0, 0, -40), "Body");
        new SceneObject("Empty");

        var player = InputScriptPlayer.Attach(ui.Host, InputScript.Parse($"{{\"frame\": 2, \"tap_object\": \"{path}\"}}"));
        ui.Step(3);

        Assert.Equal("Input script line 1 (frame 2): cannot tap: " + reason, player.Failure);
        Assert.True(ui.Host.IsQuitRequested);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_shape_is_placed_by_the_last_drawn_camera_that_sees_its_layer()
    {
        var keep = Building("Keep", Vector3.Zero, "Body");
        // The layer is set on the child that carries the collider, since that is the shape whose
        // visibility matters.
        keep.Transform.GetChild(0).Owner.Layer = "Structures";
        // Drawn over the first, but blind to the structures: it does not decide where the keep shows.
        var overlay = new SceneObject("Overlay Camera").AddComponent<Camera>();
        overlay.Depth = 5;
        overlay.Transform.Position = new Vector3(100, 100, 100);
        overlay.CullingMask = LayerMask.GetMask("Ground");
        ui.Step();

        var bounds = ObjectScreenBounds.Of(ui.Host, keep);

        var centre = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.NotNull(bounds);
        // The overlay stands at (100, 100, 100), so a match with the first camera's projection
        // shows that the overlay was passed over.
        Assert.Equal(centre.X, bounds.Value.Center.X, 0);
    }

    /// <summary>
    /// Makes an empty parent with one box below it. The box is 2 units high with its centre 1 unit
    /// up, so it rests on the parent's ground level, and its centre is the point (0, 1, 0) that the
    /// tests project for a building at the origin.
    /// </summary>
    private static SceneObject Building(string name, Vector3 position, string shape)
    {
        var building = new SceneObject(name);
        building.Transform.Position = position;
        var body = new SceneObject(shape);
        body.Transform.SetParent(building.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        return building;
    }

    /// <summary>
    /// Keeps only the entries that have a screen rectangle, so a missing key means that the dump
    /// gave the object no place on the screen. The numbers are copied into arrays, and a path
    /// listed twice would throw.
    /// </summary>
    private static Dictionary<string, float[]> Entries(JsonDocument dump) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(entry => entry.TryGetProperty("screen_rect", out _))
            .ToDictionary(entry => entry.GetProperty("path").GetString()!,
                entry => entry.GetProperty("screen_rect").EnumerateArray().Select(v => v.GetSingle()).ToArray());
}
