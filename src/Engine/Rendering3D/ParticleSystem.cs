using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Particles born from a shape at a steady rate (and by <see cref="Emit"/>), moving at their start speed
/// under gravity until their lifetime ends. Stepped once a frame in game time after the late updates.
/// Play, pause and stop apply to the systems below this one too unless told otherwise. A
/// <see cref="ParticleRenderer"/> on the same object draws them.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] particles = new Particle[16];
    private int count;
    private float emitCredit;
    // Held as a value: a system's first start must make nothing, and copies of a template are many.
    private RandomState random;
    private bool seeded;
    private RenderWorld? world;
    private int seed;

    /// <summary>Starts playing before its first frame; off, it waits for <see cref="Play"/>.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds of one emission cycle; a system that does not loop stops emitting after it.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one whole cycle.</summary>
    public bool Prewarm { get; set; }

    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Share of the standard gravity (9.81 down) the particles fall under.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public int MaxParticles { get; set; } = 1000;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The size of the shape the particles are born in.</summary>
    public Vector3 ShapeScale { get; set; } = Vector3.One;

    /// <summary>Half the opening angle of a cone shape, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The seed of the particles' random starts (0: the system's own id); the same seed gives the same particles.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            seeded = false;
        }
    }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Neither playing nor paused: nothing is born and nothing moves.</summary>
    public bool IsStopped => !IsPlaying && !IsPaused;

    /// <summary>Playing and still in its emission cycle.</summary>
    public bool IsEmitting => IsPlaying && (Looping || Time < Duration);

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount => count;

    /// <summary>The living particles, in the system's simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected override void OnCreated()
    {
        // A copy made from a template draws its own random starts.
        seeded = false;
    }

    protected override void OnEnabled()
    {
        world = RenderWorld.For(Owner.Host);
        world.Add(this);
    }

    // At the start rather than at creation, so that a system set up in code right after it was added
    // (prewarm, rate, shape) starts as set up.
    protected override void OnStarted()
    {
        if (PlayOnAwake && IsStopped) PlaySelf();
    }

    protected override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
    }
}
