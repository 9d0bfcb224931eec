/*
 * Steps a test host frame by frame and reads back the particles of ParticleSystem: births, deaths,
 * motion, pausing, prewarming, buffer access, seeding, simulation space and copying. The tests get
 * their systems from the System helper, which sets the values and then starts playback, so what a
 * test changes afterwards acts on a playing system. Simulated time moves only through test.Frames,
 * in steps of 0.1 s, while Emit adds particles at once. Tests that pass a rate of 0 count only
 * what they emit themselves.
 */
using System.Numerics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this host is fresh and exists
    /// before the test body creates a scene object.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Particles_are_born_at_the_rate_and_die_at_the_end_of_their_lifetime()
    {
        // A lifetime of 0.45 s lies halfway between four and five frames, so rounding in the
        // summed frame times cannot move a death by a frame.
        var system = System(rate: 10, lifetime: 0.45f);
        var counts = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            test.Frames();
            counts.Add(system.ParticleCount);
        }
        // One a frame of 0.1 s; each lives five frames, so the count levels off at five.
        Assert.Equal([1, 2, 3, 4, 5, 5, 5, 5], counts);
        // The lower bound sits just above zero: a particle whose time has run out must be gone,
        // not kept with nothing left.
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.RemainingLifetime, 0.0001f, 0.45f));
    }

    [Fact]
    public void Particles_fly_at_their_start_speed_from_the_shape()
    {
        var system = System(rate: 0, lifetime: 10, speed: 3);
        system.Shape = ParticleShape.Box;
        // A box 4 wide reaches 2 to either side in X. Its depth of 0 starts the particles at Z 0,
        // so two frames of 0.1 s at speed 3 bring them to 0.6.
        system.ShapeScale = new Vector3(4, 2, 0);
        system.Emit(50);
        var born = system.Particles.ToArray();
        Assert.All(born, p => Assert.InRange(p.Position.X, -2f, 2f));
        Assert.All(born, p => Assert.Equal(new Vector3(0, 0, 3), p.Velocity));
        test.Frames(2);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(0.6f, p.Position.Z, 3));
    }

    [Fact]
    public void Pausing_freezes_the_particles_and_playing_goes_on_from_there()
    {
        // Five seconds outlast the whole test, so the count can only grow: 3 after three frames,
        // still 3 through the pause, then 4.
        var system = System(rate: 10, lifetime: 5);
        test.Frames(3);
        system.Pause();
        // ToArray copies the particles, so later frames cannot change what the paused state is
        // compared with.
        var frozen = system.Particles.ToArray();
        test.Frames(5);
        Assert.True(system.IsPaused);
        Assert.Equal(frozen, system.Particles.ToArray());
        system.Play();
        test.Frames();
        Assert.Equal(4, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Prewarming_starts_a_looping_system_full_and_a_one_shot_system_stops_emitting()
    {
        // No frame runs before the count is read, so the particles must come from Play itself: 10
        // a second for 1 s gives 10, with one either way for a birth or death on the boundary.
        var warm = System(rate: 10, lifetime: 1, prewarm: true);
        Assert.InRange(warm.ParticleCount, 9, 11);
        var once = System(rate: 10, lifetime: 0.2f);
        once.Looping = false;
        // Three frames make 0.3 s, past the duration of 0.25 s, so emission has ended. Another 0.3
        // s outlasts the 0.2 s lifetime, and with the last particle gone the system no longer
        // counts as playing.
        once.Duration = 0.25f;
        test.Frames(3);
        Assert.False(once.IsEmitting);
        test.Frames(3);
        Assert.Equal(0, once.ParticleCount);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void Particles_read_and_written_back_keep_their_places_and_lifetimes()
    {
        var system = System(rate: 0, lifetime: 3);
        system.Emit(3);
        // The buffer is larger than needed on purpose: GetParticles returns how many it filled, 3,
        // not the length of the buffer.
        var buffer = new Particle[8];
        var count = system.GetParticles(buffer);
        Assert.Equal(3, count);
        buffer[1].Position = new Vector3(12, -3, -4);
        buffer[1].RemainingLifetime = 5.5f;
        buffer[1].StartLifetime = 6;
        // Writing back two of three particles replaces the whole set, so the count falls to 2. The
        // start lifetime of 6 is above the system's own 3 and must come back unclamped.
        system.SetParticles(buffer.AsSpan(0, 2));
        Assert.Equal(2, system.ParticleCount);
        Assert.Equal(new Vector3(12, -3, -4), system.Particles[1].Position);
        Assert.Equal(6f, system.Particles[1].StartLifetime);
    }

    [Fact]
    public void Play_and_pause_reach_the_systems_below_unless_told_otherwise()
    {
        var parent = System(rate: 10, lifetime: 5);
        var child = new SceneObject("sparks", parent.Owner).AddComponent<ParticleSystem>();
        // The child keeps its default settings and nothing calls Play on it after it is made, yet
        // it must be playing once a frame has run.
        test.Frames();
        Assert.True(child.IsPlaying);
        parent.Pause();
        Assert.True(child.IsPaused);
        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
        Assert.True(child.IsPaused);
        // The parent is already playing here, and Play must still pass down to the paused child.
        parent.Play();
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_the_cap_holds()
    {
        var a = System(rate: 0, lifetime: 5, seed: 7);
        var b = System(rate: 0, lifetime: 5, seed: 7);
        a.Emit(10);
        b.Emit(10);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        // Ten particles are alive, so a cap of 12 leaves room for two of the next ten.
        a.MaxParticles = 12;
        a.Emit(10);
        Assert.Equal(12, a.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_where_they_were_born_when_the_system_moves()
    {
        var local = System(rate: 0, lifetime: 5, speed: 0);
        var world = System(rate: 0, lifetime: 5, speed: 0);
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var system in new[] { local, world })
        {
            system.Shape = ParticleShape.Box;
            // A box of no size puts the birth exactly at the system's origin, so positions can be
            // compared without a tolerance.
            system.ShapeScale = Vector3.Zero;
            system.Transform.Position = new Vector3(5, 0, 0);
            system.Emit(1);
            system.Transform.Position = new Vector3(50, 0, 0);
        }
        // The local particle is stored relative to its system and reads zero wherever that stands;
        // the world one keeps the 5 at which it was emitted, not the later 50.
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(new Vector3(5, 0, 0), world.Particles[0].Position);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_particles_and_their_first_emission_makes_nothing()
    {
        var template = System(rate: 0, lifetime: 5);
        template.Emit(3);
        var born = template.Particles.ToArray();
        // Switched off after emitting, the template is not stepped by the frame below, while its
        // copies start out with its three particles.
        template.Owner.SetActive(false);
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        a.Owner.SetActive(true);
        b.Owner.SetActive(true);
        test.Frames();
        // Each copy steps its own particles once, and the template's stay as they were.
        Assert.Equal(born.Select(p => p.Position + p.Velocity * TestHost.FrameSeconds), a.Particles.ToArray().Select(p => p.Position));
        Assert.Equal(born, template.Particles.ToArray());

        var before = GC.GetAllocatedBytesForCurrentThread();
        // This is the first Emit on b, so buffers it still had to create would show up as
        // allocated bytes.
        b.Emit(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        a.Emit(4);
        // The newest particles stand at the end, so the last four are those just emitted. They are
        // copied before b emits, which would reveal storage shared between the copies.
        var ownOfA = a.Particles[^4..].ToArray();
        b.Emit(4);
        Assert.Equal(ownOfA, a.Particles[^4..].ToArray());
        // Seeded by its own id, not drawing the template's or the other copy's numbers.
        Assert.NotEqual(ownOfA, b.Particles[^4..].ToArray());
    }

    /// <summary>
    /// Turns off PlayOnAwake and calls Play last, so rate, duration, prewarming and seed are in
    /// place when playback begins.
    /// </summary>
    private static ParticleSystem System(float rate, float lifetime, float speed = 1, bool prewarm = false, int seed = 0)
    {
        var obj = new SceneObject("particles");
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.RateOverTime = rate;
        system.StartLifetime = lifetime;
        system.StartSpeed = speed;
        system.Duration = 1;
        system.Prewarm = prewarm;
        system.Seed = seed;
        system.Play();
        return system;
    }
}
