using System.Globalization;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>
/// "march-mesh": a straight ribbon to a random point and a curved one to a target marker over flat ground,
/// seen from above. Dragging on the ground moves the target, and the curved ribbon is rebuilt to follow it.
/// </summary>
public static class MarchMeshTestScene
{
    /// <summary>Half the ribbons' width here: the default is too thin to see from this height.</summary>
    public const float RibbonWidth = 1.2f;

    /// <summary>Texture repeats per unit along the curved ribbon here.</summary>
    public const float RibbonTexStretch = 0.2f;

    /// <summary>Where the curved ribbon's target stands when the scene opens.</summary>
    public static readonly Vector3 TargetStart = new(30, 0, 40);

    public static readonly Color StraightColor = Color.FromHex("#D9A441");
    public static readonly Color CurvedColor = Color.FromHex("#4F8FD9");

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = TestSceneArt.MainCamera("Camera");
        camera.FieldOfView = 60;
        camera.Transform.EulerAngles = new Vector3(72, 0, 0);
        camera.Transform.Position = new Vector3(0, 0, 6) - camera.Forward * 190f;
        TestSceneArt.Light(camera.Owner.Host);
        // Just under y = 0, where the ribbons lie, so the ground never shows through them.
        TestSceneArt.Ground(400, -0.1f);
        TestSceneArt.Piece("Start Post", Primitives.Cylinder(1.2f, 4f, 12), TestSceneArt.Stone, new Vector3(0, 2, 0));

        var straight = TestSceneArt.Piece("Straight Ribbon", new Mesh("March Ribbon"), TestSceneArt.Ribbon(StraightColor), Vector3.Zero);
        var test = straight.Owner.AddComponent<MarchGenTest>();
        (test.meshFilter, test.width) = (straight, RibbonWidth);

        var target = new SceneObject("Target");
        target.Transform.LocalPosition = TargetStart;
        TestSceneArt.Piece("Marker", Primitives.Cone(2f, 5f, 12), TestSceneArt.Marker, new Vector3(0, 2.5f, 0), target);
        var curvedRenderer = TestSceneArt.Piece("Curved Ribbon", new Mesh("March Ribbon"), TestSceneArt.Ribbon(CurvedColor), Vector3.Zero);
        var curved = curvedRenderer.Owner.AddComponent<MarchGenCurved>();
        (curved.meshFilter, curved.target, curved.width) = (curvedRenderer, target.Transform, RibbonWidth);
        // A repeat every few units, so the chevrons show from this height.
        curved.texStretch = RibbonTexStretch;
        target.AddComponent<GroundDragMover>().camera = camera;

        TestSceneReadout.Build("March ribbons", () => Status(curved, curvedRenderer, straight), out _);
    }

    private static string Status(MarchGenCurved curved, MeshRenderer curvedRenderer, MeshRenderer straight) =>
        "Curved: " + Count(curved.lastDivs) + " segments, " + Count(curvedRenderer.Mesh?.VertexCount ?? 0) + " vertices, "
        + Count(curvedRenderer.Mesh?.Triangles.Length ?? 0) + " indices, built " + Count(curved.Builds)
        + "\nStraight: " + Count(straight.Mesh?.VertexCount ?? 0) + " vertices, " + Count(straight.Mesh?.Triangles.Length ?? 0) + " indices";

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
