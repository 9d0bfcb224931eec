using System.Numerics;

namespace Korvath.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy itself.
/// World matrices are cached and recomputed when the object or an ancestor moves.
/// </summary>
public partial class Transform : Component
{
    private protected Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private Matrix4x4? worldOverride;
    private List<ITransformMoveListener>? moveListeners;

    internal Transform() { }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as degrees about Z, then X, then Y, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Maths.EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = Maths.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Maths.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Maths.EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (ignores skew).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty) RecomputeWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (worldDirty) RecomputeWorld();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Rotates a local direction into world space; scale and position do not apply.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Copies the local placement of <paramref name="source"/> (for instantiation).</summary>
    internal virtual void CopyLocalState(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkWorldDirty();
    }

    /// <summary>
    /// Replaces the world matrix the parent chain would give (a world-space canvas placed on the screen);
    /// null goes back to the chain. Children follow the matrix given.
    /// </summary>
    internal void OverrideWorld(Matrix4x4? matrix)
    {
        if (worldOverride == matrix) return;
        worldOverride = matrix;
        MarkWorldDirty();
    }

    internal void MarkWorldDirty()
    {
        // A dirty transform's descendants are dirty already: they are only cleaned through it.
        if (worldDirty) return;
        worldDirty = true;
        inverseDirty = true;
        if (moveListeners is { } listeners)
            for (var i = 0; i < listeners.Count; i++) listeners[i].TransformMoved();
        MarkChildrenWorldDirty();
    }

    /// <summary>
    /// Hears the transform (or an ancestor) move once between two reads of its world placement: a
    /// listener that reads it after hearing hears the next move too.
    /// </summary>
    internal void AddMoveListener(ITransformMoveListener listener) => (moveListeners ??= []).Add(listener);

    internal void RemoveMoveListener(ITransformMoveListener listener) => moveListeners?.Remove(listener);

    private void RecomputeWorld()
    {
        if (worldOverride is { } matrix)
            localToWorld = matrix;
        else if (Parent is null)
            localToWorld = Local();
        else if (localScale == Vector3.One && localRotation.IsIdentity)
            localToWorld = Translated(Parent.LocalToWorld, LocalPosition);
        else
            localToWorld = Local() * Parent.LocalToWorld;
        worldDirty = false;
        inverseDirty = true;
        parent?.ChildWorldComputed(this);
    }

    private Matrix4x4 Local() =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    // A translation times the parent's matrix: the parent's rows, the last moved by the position. Most UI
    // rects neither turn nor scale, and a scrolled list recomputes every row's matrix.
    private static Matrix4x4 Translated(Matrix4x4 parent, Vector3 position)
    {
        var world = parent;
        world.M41 = position.X * parent.M11 + position.Y * parent.M21 + position.Z * parent.M31 + parent.M41;
        world.M42 = position.X * parent.M12 + position.Y * parent.M22 + position.Z * parent.M32 + parent.M42;
        world.M43 = position.X * parent.M13 + position.Y * parent.M23 + position.Z * parent.M33 + parent.M43;
        world.M44 = position.X * parent.M14 + position.Y * parent.M24 + position.Z * parent.M34 + parent.M44;
        return world;
    }
}
