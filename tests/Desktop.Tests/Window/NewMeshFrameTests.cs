/*
 * Checks that a mesh or material swapped in, or a mesh edited in place, shows in the next drawn
 * frame, and that the swaps cost no managed allocation while drawing. Each test puts a red box
 * before a camera, steps the host past its first frames, makes its change, steps again and reads
 * one pixel of a saved screenshot. xUnit makes a new instance per test, so window, host and
 * directory are not shared between them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;

namespace Korvath.Desktop.Tests.Window;

/// <summary>A mesh or material drawn for the first time in the real window (a march's ribbon as it appears).</summary>
public sealed class NewMeshFrameTests : IDisposable
{
    private readonly RaylibWindowFixture window = new();
    private readonly EngineHost host;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "korvath-tests", Guid.NewGuid().ToString("N"));

    public NewMeshFrameTests() => host = new EngineHost(window.Backend, new ManualClock());

    public void Dispose()
    {
        host.Dispose();
        window.Dispose();
        // A test that fails before its first screenshot has made no directory, which must not hide
        // the real failure.
        try { Directory.Delete(directory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void A_mesh_drawn_for_the_first_time_is_uploaded_without_allocating_and_shows()
    {
        var box = RedBoxBeforeCamera(Primitives.Box(0.2f));
        // These frames take the one-time allocations of starting up, which would otherwise be
        // counted in the measured frames below.
        Step(5);
        Assert.Equal(((byte)0, (byte)0, (byte)0), Shoot());

        // Made ahead, as the map's pooled paths make their ribbons.
        var larger = new[] { Primitives.Box(3), Primitives.Box(3.2f), Primitives.Box(3.4f) };

        Assert.Equal(0, BytesOfAFrameAfterEach(larger, mesh => box.Mesh = mesh));
        var (r, g, b) = Shoot();
        Assert.True(r > 200 && g < 40 && b < 40, $"the new mesh's colour, got ({r}, {g}, {b})");
    }

    [Fact]
    public void A_material_drawn_for_the_first_time_takes_its_slot_without_allocating_and_shows_its_colour()
    {
        var box = RedBoxBeforeCamera(Primitives.Box(3));
        Step(5);
        Assert.True(Shoot().R > 200);

        // ToArray fixes three separate materials, so materials[1] below is the same blue object
        // already drawn, not one made anew by the query. Green comes last because the first colour
        // check sees only the final change.
        var materials = new[] { Color.Green, Color.Blue, Color.Green }.Select(c => new Material(ShaderProgram.Unlit) { Color = c }).ToArray();

        Assert.Equal(0, BytesOfAFrameAfterEach(materials, material => box.SharedMaterial = material));
        var (r, g, b) = Shoot();
        Assert.True(r < 40 && g > 100 && b < 40, $"the last material's colour, got ({r}, {g}, {b})");
        box.SharedMaterial = materials[1];
        Step(1);
        (r, g, b) = Shoot();
        Assert.True(r < 40 && g < 40 && b > 200, $"a material drawn before, got ({r}, {g}, {b})");
    }

    [Fact]
    public void A_mesh_changed_after_its_upload_draws_its_new_shape()
    {
        var mesh = Primitives.Box(0.2f);
        RedBoxBeforeCamera(mesh);
        Step(2);
        Assert.Equal(((byte)0, (byte)0, (byte)0), Shoot());

        // The renderer keeps the same mesh object, so only a change noticed on the mesh itself can
        // bring the new shape to the screen.
        mesh.Vertices = Primitives.Box(3).Vertices;
        Step(1);

        Assert.True(Shoot().R > 200);
    }

    // Too small to reach the sampled pixel until its mesh grows.
    private static MeshRenderer RedBoxBeforeCamera(Mesh mesh)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0, 0, -5);
        var box = new SceneObject("box").AddComponent<MeshRenderer>();
        box.Mesh = mesh;
        box.SharedMaterial = new Material(ShaderProgram.Unlit) { Color = Color.Red };
        return box;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) host.Step(1f / 60);
    }

    /// <summary>
    /// Samples the middle column of the 540 by 960 window, 180 pixels above its centre: a 0.2 box
    /// leaves that pixel black, a box of 3 covers it.
    /// </summary>
    private (byte R, byte G, byte B) Shoot()
    {
        var path = Path.Combine(directory, Guid.NewGuid().ToString("N") + ".png");
        Assert.True(window.Backend.SaveScreenshot(path));
        using var png = new PngPixels(path);
        return png.At(270, 300);
    }

    // Each change drawn in a frame of its own; the frames' bytes summed.
    private long BytesOfAFrameAfterEach<T>(IEnumerable<T> changes, Action<T> apply)
    {
        var allocated = 0L;
        foreach (var change in changes)
        {
            apply(change);
            // Read after the change is applied, so only the frame is measured, and only what this
            // thread allocates.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return allocated;
    }
}
