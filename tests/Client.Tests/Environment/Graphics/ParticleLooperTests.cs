/*
 * Covers two helpers for groups of scene objects. ParticleLooper makes several copies of a
 * particle system show the particles of the first, wrapped into a box so that they can loop.
 * RenderingController switches the renderers and particle systems below its object off and on,
 * working from a gathered list that can be refreshed on demand.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Client.Tests.Graphics;

public sealed class ParticleLooperTests
{
    [Fact]
    public void A_particle_near_its_end_is_lifted_by_the_box_and_folded_back_into_it()
    {
        var particle = new Particle { StartLifetime = 6, RemainingLifetime = 0.5f, Position = new Vector3(12, -3, -4) };
        var wrapped = ParticleLooper.Wrap(particle, new Vector3(20, 10, 20));
        // With a box 20 wide, x = 12 lies past the half width of 10 and folds to 12 - 20 = -8. The
        // height rises by the box's 10, from -3 to 7, and z = -4 is inside and stays.
        Assert.Equal(new Vector3(-8, 7, -4), wrapped.Position);
        Assert.Equal(5.5f, wrapped.RemainingLifetime);
    }

    [Fact]
    public void Every_copy_shows_the_first_copy_s_particles_renewed_to_the_loop_and_a_pass_runs_at_most_every_tenth_of_a_second()
    {
        using var rig = new GraphicsRig();
        var roots = new[] { System("A"), System("B") };
        var looper = new SceneObject("Looper").AddComponent<ParticleLooper>();
        looper.loopTime = 5;
        looper.SetParticleSystems(roots, new Vector3(20, 10, 20));
        Assert.Equal(2, looper.Groups.Count);
        // Particles are emitted in the first copy alone, so those counted in the second must have
        // come from the looper.
        roots[0].Emit(4);
        rig.Frames(1, 0.05f);

        Assert.Equal(4, roots[1].ParticleCount);
        // The start lifetime comes out one second longer than the loop time of 5.
        Assert.All(roots[1].Particles.ToArray(), p => Assert.Equal(6f, p.StartLifetime));
        var child = roots[1].Owner.Children.First().GetComponent<ParticleSystem>()!;
        Assert.Equal(roots[0].Owner.Children.First().GetComponent<ParticleSystem>()!.ParticleCount, child.ParticleCount);

        roots[0].Emit(2);
        // Just 0.05 seconds have passed since the last pass, less than the tenth needed, so the
        // second copy keeps its 4 particles although 2 more were emitted in the first.
        rig.Frames(1, 0.05f);
        Assert.Equal(4, roots[1].ParticleCount);
    }

    [Fact]
    public void Toggling_off_switches_renderers_and_pauses_particles_and_warns_of_the_kinds_it_lacks_then_a_forced_gather_sees_new_objects()
    {
        using var rig = new GraphicsRig();
        var log = Korvath.Client.Tests.Support.GameLogCapture.Install();
        var city = new SceneObject("City");
        var keep = new SceneObject("Keep", city).AddComponent<MeshRenderer>();
        var smoke = new SceneObject("Smoke", city).AddComponent<ParticleSystem>();
        var controller = city.AddComponent<RenderingController>();
        // The controller gets a frame with the two children already in place, before the first
        // toggle.
        rig.Frames(1);

        controller.ToggleRendering(false, forceGather: false);
        Assert.False(keep.Enabled);
        Assert.True(smoke.IsPaused);
        // The city has neither canvases nor animators, and the toggle warns of each missing kind
        // but still switches what it has.
        Assert.Contains(log.Entries, l => l.Contains("No canvases to toggle"));
        Assert.Contains(log.Entries, l => l.Contains("No animators to toggle"));

        var banner = new SceneObject("Banner", city).AddComponent<MeshRenderer>();
        // The banner was added after the first toggle and is off already, so it can be enabled
        // below only if the forced gather finds it.
        banner.Enabled = false;
        controller.ToggleRendering(true, forceGather: true);
        Assert.True(keep.Enabled);
        Assert.True(banner.Enabled);
        Assert.True(smoke.IsPlaying);
    }

    /// <summary>
    /// Builds a root with one child, so that the copies have matching trees. The rate of zero and
    /// the lack of prewarming keep the root empty until a test emits, which makes the counts exact.
    /// </summary>
    private static ParticleSystem System(string name)
    {
        var root = new SceneObject(name).AddComponent<ParticleSystem>();
        root.RateOverTime = 0;
        root.Prewarm = false;
        var child = new SceneObject(name + " sparks", root.Owner).AddComponent<ParticleSystem>();
        child.RateOverTime = 0;
        return root;
    }
}
