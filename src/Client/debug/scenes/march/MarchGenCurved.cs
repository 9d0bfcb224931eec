using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>
/// A march ribbon along a circular arc from <see cref="startPoint"/> to the target's local position, rebuilt
/// whenever the target moves or a setting changes, so width, curvature and texture stretch can be tuned by eye.
/// </summary>
public sealed class MarchGenCurved : Behaviour
{
    /// <summary>Receives each new ribbon mesh.</summary>
    public MeshRenderer? meshFilter { get; set; }

    /// <summary>Half the ribbon's width.</summary>
    public float width { get; set; } = 0.1f;

    /// <summary>Segments along the arc.</summary>
    public int divisions { get; set; } = 22;

    /// <summary>How far the arc's centre lies from the chord, per unit of distance: larger is flatter.</summary>
    public float curveScale { get; set; } = 1f;

    /// <summary>Texture repeats per unit of distance.</summary>
    public float texStretch { get; set; } = 2f;

    /// <summary>Its local position is the ribbon's end.</summary>
    public Transform? target { get; set; }

    public int lastDivs { get; private set; }
    public float lastCurve { get; private set; }
    public float lastStretch { get; private set; } = 2f;
    public Vector3 startPoint { get; set; } = new(0, 0.01f, 0);

    /// <summary>The end of the ribbon at the last build.</summary>
    public Vector3 endPoint { get; private set; }

    /// <summary>The arc's centre at the last build.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>How many ribbons were built, for the scene's readout.</summary>
    public int Builds { get; private set; }

    protected override void OnUpdate()
    {
        if (target is null)
            return;
        var end = target.LocalPosition;
        if (divisions == lastDivs && curveScale == lastCurve && texStretch == lastStretch && RibbonMath.Approximately(end, endPoint))
            return;
        (lastDivs, lastCurve, lastStretch, endPoint) = (divisions, curveScale, texStretch, end);
        Create();
    }

    /// <summary>Builds the ribbon from <see cref="startPoint"/> to <see cref="endPoint"/> and hands it to <see cref="meshFilter"/>.</summary>
    public void Create()
    {
        var s = startPoint;
        var e = endPoint;
        var len = MathF.Sqrt(e.X * e.X + e.Z * e.Z);
        var side = RibbonMath.Normalised(Vector3.Cross(Vector3.UnitY, e - s));
        var mesh = new Mesh("March Ribbon");
        Builds++;
        if (meshFilter is not null)
            meshFilter.Mesh = mesh;
        // A target on the start point or straight above it gives no direction to bend across: no ribbon.
        if (side == Vector3.Zero || divisions <= 0)
            return;
        var k = s + (e - s) * 0.5f - side * (len * curveScale);
        Centre = k;
        var ds = RibbonMath.Normalised(s - k);
        var de = RibbonMath.Normalised(e - k);
        var r = Vector3.Distance(k, s);

        var vertices = new Vector3[4 * divisions];
        var uv = new Vector2[4 * divisions];
        var triangles = new int[6 * divisions];
        var previous = k + ds * r;
        var previousNormal = RibbonMath.Normalised(previous - k);
        var previousT = 0f;
        for (var i = 0; i < divisions; i++)
        {
            var t = 1f / divisions * (i + 1);
            var point = k + RibbonMath.Slerp(ds, de, t) * r;
            var normal = RibbonMath.Normalised(point - k);
            var b = 4 * i;
            vertices[b] = previous - previousNormal * width;
            vertices[b + 1] = previous + previousNormal * width;
            vertices[b + 2] = point - normal * width;
            vertices[b + 3] = point + normal * width;
            uv[b] = new Vector2(0, len * previousT * texStretch);
            uv[b + 1] = new Vector2(1, len * previousT * texStretch);
            uv[b + 2] = new Vector2(0, len * t * texStretch);
            uv[b + 3] = new Vector2(1, len * t * texStretch);
            (triangles[6 * i], triangles[6 * i + 1], triangles[6 * i + 2]) = (b, b + 3, b + 1);
            (triangles[6 * i + 3], triangles[6 * i + 4], triangles[6 * i + 5]) = (b + 3, b, b + 2);
            (previous, previousNormal, previousT) = (point, normal, t);
        }
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
    }
}
