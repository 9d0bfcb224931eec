using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Physics;

/// <summary>
/// A shape ray casts can hit, placed by its object's transform. Enabled colliders on active objects
/// join their host's <see cref="PhysicsWorld"/>; a ray that starts inside a shape does not hit it.
/// </summary>
public abstract class Collider : Behaviour, ITransformMoveListener
{
    private PhysicsWorld? world;
    private string? layerName;
    private int layerIndex;

    /// <summary>The shape's box in the object's local space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The shape's box in world space.</summary>
    public Bounds WorldBounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Casts a world ray at this shape alone, ignoring layers.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance > 0)) return false;
        var toLocal = Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        // Distances along the local ray equal world distances: the local ray is the world ray mapped.
        if (!CastLocal(origin, direction, out var distance, out var localNormal) || distance > maxDistance) return false;
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -ray.Direction;
        hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
        return true;
    }

    /// <summary>
    /// The nearest hit of a ray in the shape's local space (direction not of unit length) ahead of its
    /// origin, with the surface normal there facing the ray.
    /// </summary>
    private protected abstract bool CastLocal(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    /// <summary>The world's bookkeeping of this collider: its place in the list and in the index.</summary>
    internal PhysicsWorld.Entry? Entry { get; set; }

    /// <summary>The world's bookkeeping of the last time it was in a world, kept for the next switch-on.</summary>
    internal PhysicsWorld.Entry? SpareEntry { get; set; }

    /// <summary>The object's layer index, looked up again only when its layer name changes.</summary>
    internal int LayerIndex
    {
        get
        {
            var name = Owner.Layer;
            if (!ReferenceEquals(name, layerName))
            {
                layerName = name;
                layerIndex = Layers.NameToLayer(name);
            }
            return layerIndex;
        }
    }

    /// <summary>The shape changed its size or mesh: the index places it again before the next cast.</summary>
    private protected void ShapeChanged() => world?.Moved(this);

    void ITransformMoveListener.TransformMoved() => world?.Moved(this);

    protected override void OnEnabled()
    {
        world = PhysicsWorld.For(Owner.Host);
        world.Add(this);
        Transform.AddMoveListener(this);
    }

    protected override void OnDisabled()
    {
        Transform.RemoveMoveListener(this);
        world?.Remove(this);
        world = null;
    }
}
