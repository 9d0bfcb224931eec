using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Lighting;

/// <summary>
/// Makes a weather sheet's particles fall straight down its plane at their start speed, with a gentle
/// sideways sway for light flakes, whatever way the system's shape first sent them.
/// </summary>
public sealed class ParticleFall : Behaviour
{
    private Particle[] buffer = [];
    private ParticleSystem? system;

    /// <summary>Sideways drift in units per second, swinging once every few seconds.</summary>
    public float sway { get; set; }

    protected override void OnCreated() => system = GetComponent<ParticleSystem>();

    protected override void OnUpdate()
    {
        if (system == null || system.ParticleCount == 0)
            return;
        var count = system.ParticleCount;
        if (buffer.Length < count)
            buffer = new Particle[count];
        var particles = buffer.AsSpan(0, count);
        system.GetParticles(particles);
        var t = (float)Owner.Host.Time.Time;
        for (var i = 0; i < count; i++)
            particles[i].Velocity = new Vector3(sway * MathF.Sin(t * 0.9f + i), -system.StartSpeed, 0);
        system.SetParticles(particles);
    }
}
