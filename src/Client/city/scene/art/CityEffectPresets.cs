/*
 * Turns an effect's kind name into a function that configures a particle system for it.
 * CityEffect.Apply passes its Kind to Find and calls the result with its own system and Size. Each
 * table entry hands its numbers to Loop, for effects that run on, or to Burst, for one short puff.
 * Both only set properties on the system they are given, so one entry can serve many objects.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene.Art;

/// <summary>
/// The city's particle presets: chimney smoke and embers that loop, sparkles over crystals, dust over
/// building sites, and the bursts (dust, crystal, explosion, splinters, muzzle flash) that play on a cue.
/// Colours are the art's own (smoke, ember, crystal and dust tones), kept here beside the presets.
/// </summary>
public static class CityEffectPresets
{
    private static readonly Color Smoke = Color.FromHex("#C9CDD2").WithAlpha(0.5f);
    private static readonly Color Ember = Color.FromHex("#FFB347").WithAlpha(0.9f);
    private static readonly Color Spark = Color.FromHex("#B9F0FF").WithAlpha(0.9f);
    private static readonly Color Dust = Color.FromHex("#CDB892").WithAlpha(0.55f);
    private static readonly Color Fire = Color.FromHex("#FF8A3D").WithAlpha(0.9f);
    private static readonly Color Wood = Color.FromHex("#A9743D").WithAlpha(0.95f);

    /// <summary>
    /// Keys are compared by exact case, so "embers" finds nothing.
    /// </summary>
    private static readonly Dictionary<string, Action<ParticleSystem, float>> presets = new(StringComparer.Ordinal)
    {
        ["ChimneySmoke"] = (p, s) => Loop(p, s, Smoke, life: 4.5f, speed: 9, size: 9, rate: 3, cone: 10),
        ["Embers"] = (p, s) => Loop(p, s, Ember, life: 1.2f, speed: 10, size: 1.6f, rate: 8, cone: 25),
        ["Sparkle"] = (p, s) => Loop(p, s, Spark, life: 1.4f, speed: 4, size: 2, rate: 6, cone: 60),
        ["BuildDust"] = (p, s) => Loop(p, s, Dust, life: 2.5f, speed: 5, size: 10, rate: 2, cone: 70),
        ["DustBurst"] = (p, s) => Burst(p, s, Dust, count: 24, life: 1.8f, speed: 22, size: 14),
        ["CrystalBurst"] = (p, s) => Burst(p, s, Spark, count: 20, life: 0.9f, speed: 30, size: 3),
        ["Explosion"] = (p, s) => Burst(p, s, Fire, count: 26, life: 0.8f, speed: 40, size: 9, play: false),
        ["Splinters"] = (p, s) => Burst(p, s, Wood, count: 8, life: 0.5f, speed: 18, size: 1.6f, play: false),
        ["MuzzleFlash"] = (p, s) => Burst(p, s, Fire, count: 14, life: 0.35f, speed: 30, size: 5, play: false),
    };

    /// <summary>
    /// Null is ruled out first because a dictionary lookup throws on a null key. When this returns
    /// null, CityEffect.Apply logs a warning and adds no particle system.
    /// </summary>
    public static Action<ParticleSystem, float>? Find(string? kind) => kind != null && presets.TryGetValue(kind, out var preset) ? preset : null;

    private static void Loop(ParticleSystem p, float scale, Color colour, float life, float speed, float size, float rate, float cone)
    {
        p.Looping = true;
        p.Prewarm = true;
        p.Duration = life;
        p.StartLifetime = life;
        p.StartSpeed = speed * scale;
        p.StartSize = size * scale;
        // A larger effect emits more, but one below scale 1 keeps the base rate: ChimneySmoke
        // gives 3 a second at scale 0.5 and 6 at scale 2.
        p.RateOverTime = rate * MathF.Max(1, scale);
        p.ConeAngle = cone;
        p.StartColor = colour;
        // At scale 1 ChimneySmoke keeps about 3 * 4.5 = 13.5 particles alive, so the cap starts to
        // bite at a scale near 4.7.
        p.MaxParticles = 64;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.ShapeScale = new Vector3(scale);
        // Replaces whatever local rotation the template gave this object.
        p.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
    }

    private static void Burst(ParticleSystem p, float scale, Color colour, int count, float life, float speed, float size, bool play = true)
    {
        p.Looping = false;
        // Presets that pass false wait for a cue, such as CityEffect.Play.
        p.PlayOnAwake = play;
        p.Duration = 0.05f;
        p.StartLifetime = life;
        p.StartSpeed = speed * scale;
        p.StartSize = size * scale;
        // The whole count is emitted within the 0.05 second duration: 24 particles make a rate of
        // 480 a second, and 480 * 0.05 = 24. Change both numbers together.
        p.RateOverTime = count / 0.05f;
        p.ConeAngle = 80;
        p.StartColor = colour;
        p.GravityModifier = 0.2f;
        p.MaxParticles = count;
        p.ShapeScale = new Vector3(scale * 8);
        p.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
    }
}
