using System.Numerics;
using Korvath.Engine;

namespace Korvath.CityScene.Art;

/// <summary>An ambient loop of a small object: a bob up and down, a turn about its upright axis, or a gentle breathing of its size.</summary>
public sealed class AmbientMotion : Behaviour
{
    private Vector3 restPosition;
    private Vector3 restScale;
    private float phase;

    /// <summary>Units up and down.</summary>
    public float Bob { get; set; }

    /// <summary>Degrees per second.</summary>
    public float Spin { get; set; }

    /// <summary>The part of its size the object grows and shrinks by.</summary>
    public float Pulse { get; set; }

    protected override void OnCreated()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
        phase = (Owner.InstanceId % 97) * 0.137f;
    }

    protected override void OnUpdate()
    {
        var time = (float)Owner.Host.Time.Time + phase;
        if (Bob != 0) Transform.LocalPosition = restPosition + new Vector3(0, MathF.Sin(time * 2.4f) * Bob, 0);
        if (Spin != 0) Transform.LocalEulerAngles = new Vector3(0, time * Spin % 360, 0);
        if (Pulse != 0) Transform.LocalScale = restScale * (1 + (MathF.Sin(time * 2f) * 0.5f + 0.5f) * Pulse * 0.2f);
    }
}
