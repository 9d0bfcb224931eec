using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>
/// Keeps a weather effect's particles alive for ever inside a box around the effect: every tenth of a
/// second a particle close to its end is lifted by the box's height and wrapped back into the box, and
/// every copy of the effect is given the first copy's particles, so the copies tile seamlessly.
/// </summary>
public sealed class ParticleLooper : Behaviour
{
    public const float LoopTimeBuffer = 1.0f;
    public const float UpdateBuffer = 0.1f;

    private readonly List<List<ParticleSystem>> particleSystemList = [];
    private Particle[] emittedParticles = [];
    private float updateTime;
    private Vector3 particleVolume;

    /// <summary>Seconds a particle travels before it is wrapped back.</summary>
    public float loopTime { get; set; } = 5f;

    public IReadOnlyList<IReadOnlyList<ParticleSystem>> Groups => particleSystemList;

    /// <summary>Groups the k-th particle system of every copy together; the roots share one hierarchy.</summary>
    public void SetParticleSystems(ParticleSystem[] particleSystems, Vector3 volume)
    {
        particleSystemList.Clear();
        if (particleSystems.Length == 0)
            return;
        var count = Hierarchy(particleSystems[0]).Count;
        for (var k = 0; k < count; k++)
            particleSystemList.Add([]);
        foreach (var root in particleSystems)
        {
            var systems = Hierarchy(root);
            for (var k = 0; k < count; k++)
                particleSystemList[k].Add(systems[k]);
        }
        particleVolume = volume;
    }

    /// <summary>One particle brought back into the box, a loop later in its life.</summary>
    public static Particle Wrap(Particle particle, Vector3 volume)
    {
        particle.RemainingLifetime = particle.StartLifetime - (1f - particle.RemainingLifetime);
        var p = particle.Position;
        p.X = Fold(p.X, volume.X);
        p.Z = Fold(p.Z, volume.Z);
        p.Y += volume.Y;
        particle.Position = p;
        return particle;
    }

    protected override void OnLateUpdate()
    {
        var now = (float)Owner.Host.Time.Time;
        if (now < updateTime || particleSystemList.Count == 0)
            return;
        updateTime = now + UpdateBuffer;
        foreach (var group in particleSystemList)
            Pass(group);
    }

    private void Pass(List<ParticleSystem> group)
    {
        var source = group[0];
        var count = source.ParticleCount;
        if (count == 0)
            return;
        if (emittedParticles.Length < count)
            emittedParticles = new Particle[count];
        var particles = emittedParticles.AsSpan(0, count);
        source.GetParticles(particles);
        var lifetime = loopTime + LoopTimeBuffer;
        for (var i = 0; i < count; i++)
            if (particles[i].StartLifetime != lifetime)
                particles[i].StartLifetime = particles[i].RemainingLifetime = lifetime;
        var wrapAll = source.Prewarm && particles[0].RemainingLifetime <= LoopTimeBuffer;
        for (var i = 0; i < count; i++)
            if (wrapAll || (!source.Prewarm && particles[i].RemainingLifetime <= LoopTimeBuffer))
                particles[i] = Wrap(particles[i], particleVolume);
        foreach (var system in group)
            system.SetParticles(particles);
    }

    private static float Fold(float value, float size)
    {
        if (value < -size / 2)
            return value + size;
        if (value > size / 2)
            return value - size;
        return value;
    }

    private static List<ParticleSystem> Hierarchy(ParticleSystem root) => root.Owner.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
}
