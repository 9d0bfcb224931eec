using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Draws a path through <see cref="Positions"/> as a flat ribbon of <see cref="Width"/> (see
/// <see cref="PathMesh"/>). Positions are in world space, or in the object's space when
/// <see cref="UseWorldSpace"/> is off. The ribbon is rebuilt only after a change.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = [];
    private int count;
    private float width = 1f;
    private Color color = Color.White;
    private Vector3 up = Vector3.UnitY;
    private bool loop;
    private bool dirty = true;
    private Mesh? mesh;

    // A ribbon lies on the ground it would shadow.
    public LineRenderer() => CastShadows = false;

    public int PositionCount => count;

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    public float Width
    {
        get => width;
        set => Set(ref width, float.IsFinite(value) && value >= 0 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A line's width is finite and not negative."));
    }

    public Color Color { get => color; set => Set(ref color, value); }

    /// <summary>The normal of the ribbon's plane: up for a path on the ground.</summary>
    public Vector3 Up { get => up; set => Set(ref up, value); }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => loop; set => Set(ref loop, value); }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The ribbon as last built (for inspection); null before the first draw.</summary>
    public Mesh? BuiltMesh => mesh;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (positions.Length < points.Length) positions = new Vector3[points.Length];
        points.CopyTo(positions);
        count = points.Length;
        dirty = true;
        BoundsChanged();
    }

    public void SetPosition(int index, Vector3 point)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        positions[index] = point;
        dirty = true;
        BoundsChanged();
    }

    public override Bounds WorldBounds
    {
        get
        {
            var local = Bounds.Enclosing(Positions);
            local = local with { Extents = local.Extents + new Vector3(width / 2f) };
            return UseWorldSpace ? local : local.Transformed(Transform.LocalToWorld);
        }
    }

    protected override void OnCreated()
    {
        // A copy made from a template builds its own ribbon.
        mesh = null;
        dirty = true;
    }

    internal override void Emit(SceneFrame frame, in ViewContext view)
    {
        if (count < 2) return;
        var built = Rebuild();
        var world = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var material = MaterialCount > 0 ? MaterialAt(0) : RenderWorld.DefaultMaterial;
        var depth = view.DepthOf(WorldBounds.Center);
        frame.AddItem(new SceneDrawItem { Kind = SceneDrawKind.Mesh, Mesh = built, Material = material, World = world, Depth = depth });
    }

    private Mesh Rebuild()
    {
        mesh ??= new Mesh("Line");
        if (!dirty) return mesh;
        PathMesh.Build(mesh, Positions, width, up, color, loop);
        dirty = false;
        return mesh;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
        BoundsChanged();
    }
}
