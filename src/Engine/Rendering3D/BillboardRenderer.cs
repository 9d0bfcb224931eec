using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// A flat picture at its object's position that always faces the camera (badges over buildings, markers):
/// its material's texture and colour on a quad of <see cref="Size"/> world units.
/// </summary>
public sealed class BillboardRenderer : Renderer
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value.X >= 0 && value.Y >= 0 && float.IsFinite(value.X + value.Y) ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A billboard's size is finite and not negative.");
            BoundsChanged();
        }
    }

    /// <summary>The point of the picture that sits on the object's position, from its bottom-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public override Bounds WorldBounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var radius = size.Length() * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            return new Bounds(Transform.Position, new Vector3(radius));
        }
    }

    internal override void Emit(SceneFrame frame, in ViewContext view)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var scale = Transform.LossyScale;
        var placed = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        var world = Matrix4x4.CreateTranslation(Transform.Position);
        var material = MaterialCount > 0 ? MaterialAt(0) : RenderWorld.DefaultMaterial;
        frame.AddItem(new SceneDrawItem
        {
            Kind = SceneDrawKind.Billboard, Material = material, World = world, Size = placed, Pivot = Pivot,
            Depth = view.DepthOf(Transform.Position),
        });
    }
}
