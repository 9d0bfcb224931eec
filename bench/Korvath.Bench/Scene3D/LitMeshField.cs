/*
 * Builds a fixed scene in its constructor: camera, sun, fog, then three meshes and eight
 * materials, which must exist before Place hands them out by index. LitMeshProbe steps the host
 * once afterwards, then gives the field to BareMeshLoop, which draws the same Renderers in list
 * order. Both loops thus share one set of meshes and colours.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Bench.Scene3D;

/// <summary>
/// 2,000 lit meshes of 48 triangles each (96,000 in all) in a field under one camera, sun, ambient light
/// and fog: spheres, cylinders and cones in eight shared materials, all in view.
/// </summary>
internal sealed class LitMeshField
{
    public const int Count = 2000;
    private const int Columns = 50;

    public LitMeshField(EngineHost host)
    {
        Camera = new SceneObject("camera").AddComponent<Camera>();
        Camera.FarClipPlane = 500;
        Camera.Transform.EulerAngles = new Vector3(50, 0, 0);
        Camera.Transform.Position = new Vector3(0, 70, -45);
        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -60, 0);
        var air = RenderWorld.For(host).RenderSettings;
        air.AmbientColor = Color.FromHex("#3E5470");
        air.Fog = true;
        air.FogStartDistance = 60;
        air.FogEndDistance = 160;
        Meshes = [Primitives.Sphere(0.5f, 8, 4), Primitives.Cylinder(0.5f, 1f, 12), Primitives.Cone(0.5f, 1f, 24)];
        // Dividing by 7 makes the eight colours span both ends: i = 0 gives the first colour, i =
        // 7 exactly the second.
        Materials = [.. Enumerable.Range(0, 8).Select(i => new Material { Color = Color.Lerp(Color.FromHex("#9AA3AD"), Color.FromHex("#A9743D"), i / 7f) })];
        for (var i = 0; i < Count; i++) Renderers.Add(Place(i));
    }

    public Camera Camera { get; }
    public Mesh[] Meshes { get; }
    public Material[] Materials { get; }
    public List<MeshRenderer> Renderers { get; } = [];

    public int TriangleCount => Renderers.Sum(r => r.Mesh!.TriangleCount);

    private MeshRenderer Place(int i)
    {
        var renderer = new SceneObject("piece " + i).AddComponent<MeshRenderer>();
        // With 3 meshes and 8 materials the pairing repeats only every 24 pieces, so neighbours
        // differ in both.
        renderer.Mesh = Meshes[i % Meshes.Length];
        renderer.SharedMaterial = Materials[i % Materials.Length];
        var (row, column) = Math.DivRem(i, Columns);
        // Integer halving gives 25, so x runs from -40 to 38.4; piece 1999 is row 39, column 49,
        // at z = 62.4.
        renderer.Transform.Position = new Vector3((column - Columns / 2) * 1.6f, 0.5f, row * 1.6f);
        return renderer;
    }
}
