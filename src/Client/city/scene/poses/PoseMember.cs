using System.Numerics;
using Korvath.Engine;

namespace Korvath.CityScene;

/// <summary>A moving part of a posed model: its transform and the local place and turn it rests in.</summary>
public readonly struct PoseMember
{
    public PoseMember(Transform? transform)
    {
        Transform = transform;
        RestPosition = transform?.LocalPosition ?? Vector3.Zero;
        RestRotation = transform?.LocalRotation ?? Quaternion.Identity;
    }

    public Transform? Transform { get; }
    public Vector3 RestPosition { get; }
    public Quaternion RestRotation { get; }

    public static PoseMember Find(SceneObject root, string name) => new(Art.CityTemplateContext.Child(root, name)?.Transform);

    /// <summary>Turns the part about a local axis by degrees from its rest, and moves it from its rest.</summary>
    public void Set(Vector3 axis, float degrees, Vector3 offset = default)
    {
        if (Transform == null) return;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f) * RestRotation;
        Transform.LocalPosition = RestPosition + offset;
    }
}
