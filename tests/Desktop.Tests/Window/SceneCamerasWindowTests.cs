/*
 * Checks camera order, viewports and clearing, and then shader values set by name, by reading
 * single pixels of a screenshot. Each test sets up cameras through one helper, and Shoot steps the
 * host, saves the window and hands back the picture. Every test gets its own window and host, so
 * cameras and global values do not carry over.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// Two cameras in the real window: the second, of higher depth, draws only inside its viewport and
/// wipes only its depth there; and a material of a shader of its own reads a global value and one of
/// its own by name.
/// </summary>
public sealed class SceneCamerasWindowTests : IDisposable
{
    /// <summary>
    /// vertexPosition and mvp are raylib's default names for the position attribute and the
    /// combined matrix; the names here have to match what the renderer binds.
    /// </summary>
    private const string TintVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The two uniforms come from different places: _GlowColor from the global values, _Strength
    /// from the material. If either stayed zero the box would be black like the background.
    /// </summary>
    private const string TintFragment = """
        #version 330
        uniform vec4 _GlowColor;
        uniform float _Strength;
        out vec4 finalColor;
        void main() { finalColor = vec4(_GlowColor.rgb * _Strength, 1.0); }
        """;

    private readonly RaylibWindowFixture window = new();
    private readonly EngineHost host;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "korvath-tests", Guid.NewGuid().ToString("N"));

    public SceneCamerasWindowTests() => host = new EngineHost(window.Backend, new ManualClock());

    public void Dispose()
    {
        host.Dispose();
        window.Dispose();
        try { Directory.Delete(directory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void A_camera_of_higher_depth_draws_inside_its_viewport_only_and_over_the_first()
    {
        var sky = Camera("sky", depth: 0, Color.Blue);
        var inset = Camera("inset", depth: 1, Color.Red);
        // The viewport is in fractions of the window measured from the bottom left, so this is the
        // top right quarter: x from 270 to 540 and, counted from the top, y from 0 to 480. The
        // probe (400, 200) lies in it, (100, 800) does not.
        inset.Rect = new RectF(0.5f, 0.5f, 0.5f, 0.5f);
        var overlay = Camera("overlay", depth: 2, Color.Black);
        // This camera covers the whole window and comes last. If it cleared colour as well as
        // depth, its black would wipe both probes.
        overlay.ClearFlags = CameraClearFlags.Depth;
        _ = sky;
        using var png = Shoot();
        AssertColor(png.At(100, 800), 0, 0, 255, "outside the inset");
        AssertColor(png.At(400, 200), 255, 0, 0, "inside the inset (top right)");
    }

    [Fact]
    public void A_shader_of_its_own_reads_global_and_material_values_by_name()
    {
        var camera = Camera("camera", depth: 0, Color.Black);
        camera.Transform.Position = new Vector3(0, 0, -5);
        var glow = ShaderProgram.Custom("glow", TintVertex, TintFragment);
        var box = new SceneObject("box").AddComponent<MeshRenderer>();
        box.Mesh = Primitives.Box(3);
        box.SharedMaterial = new Material(glow);
        box.SharedMaterial.SetFloat("_Strength", 0.5f);
        // Green at a strength of 0.5 gives 255 * 0.5, about 128, in the green channel.
        RenderWorld.For(host).Globals.SetColor(ShaderProperty.Id("_GlowColor"), Color.Green);
        using var png = Shoot();
        AssertColor(png.At(270, 480), 0, 128, 0, "the box");
        AssertColor(png.At(10, 10), 0, 0, 0, "the background");
    }

    private Camera Camera(string name, float depth, Color background)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>
    /// The caller owns the returned picture and must dispose it.
    /// </summary>
    private PngPixels Shoot()
    {
        for (var frame = 0; frame < 2; frame++) host.Step(1f / 60);
        var path = Path.Combine(directory, Guid.NewGuid().ToString("N") + ".png");
        Assert.True(window.Backend.SaveScreenshot(path));
        return new PngPixels(path);
    }

    /// <summary>
    /// Allows 3 steps per channel for rounding, such as 127 or 128 for a half.
    /// </summary>
    private static void AssertColor((byte R, byte G, byte B) actual, int r, int g, int b, string what) =>
        Assert.True(Math.Abs(actual.R - r) <= 3 && Math.Abs(actual.G - g) <= 3 && Math.Abs(actual.B - b) <= 3,
            $"{what}: expected ({r}, {g}, {b}), got ({actual.R}, {actual.G}, {actual.B})");
}
