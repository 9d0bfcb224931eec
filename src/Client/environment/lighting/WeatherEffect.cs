/*
 * Shows one weather as particle tiles that fade together through one list of materials. Init comes
 * first: it instantiates the template, measures a tile, collects materials and sound, makes the
 * copies and leaves the instance switched off. After that the manager's cross-fade runs Enable and
 * BlendInRoutine to show the weather, then BlendOutRoutine and Disable to remove it. Before Init,
 * Enable and Disable do nothing.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;
using Korvath.Graphics;

namespace Korvath.Lighting;

/// <summary>
/// One kind of weather in front of a camera: its particles (the template's system and five copies,
/// two columns by three rows of tiles), kept alive by a particle looper, faded in and out through their
/// shared materials, with the weather's own sound faded alongside.
/// </summary>
public sealed partial class WeatherEffect : Behaviour
{
    public const float ParticleFadeTime = 2.0f;
    private const int TileCount = 6;

    private readonly List<Material> particleMaterials = [];
    private ParticleSystem[] particles = [];
    /// <summary>
    /// Size of one tile: X and Z come from the emitter's box, Y is the distance a particle travels
    /// in its lifetime.
    /// </summary>
    private Vector3 particleVolume;
    private AudioSource? audioSource;
    /// <summary>
    /// Volume found on the source during Init; it is kept here because Blend overwrites the
    /// source's own value.
    /// </summary>
    private float audioSourceMaxVolume;
    /// <summary>
    /// Material fades of the latest blend, held so that the next blend can stop them.
    /// </summary>
    private Sequence? sequence;

    /// <summary>The looper template holding the weather's particle system, sound and renderers.</summary>
    public SceneObject? particlesTemplate { get; set; }

    /// <summary>The kind this effect shows; a label only.</summary>
    public WeatherType weatherType { get; set; } = WeatherType.None;

    /// <summary>The instance made from the template; null until <see cref="Init"/>.</summary>
    public ParticleLooper? particleLooper { get; private set; }

    public IReadOnlyList<ParticleSystem> Particles => particles;

    public Vector3 ParticleVolume => particleVolume;

    public IReadOnlyList<Material> ParticleMaterials => particleMaterials;

    public bool IsInitialized() => particleLooper != null;

    public void Init(Transform particlesTransform, Vector3 camOffset)
    {
        if (particlesTemplate == null)
            throw new InvalidOperationException("Weather effect " + Owner.Name + " has no particle template.");
        var instance = SceneObject.Instantiate(particlesTemplate, particlesTransform.Owner);
        instance.SetActive(true);
        // Templates from WeatherEffects already carry a looper with its loop time; one is added
        // only where it is missing.
        particleLooper = instance.GetComponent<ParticleLooper>() ?? instance.AddComponent<ParticleLooper>();
        var first = instance.GetComponentInChildren<ParticleSystem>(includeInactive: true)
            ?? throw new InvalidOperationException("Weather effect " + Owner.Name + " has no particle system.");
        // For snow as WeatherEffects sets it up, a box of 120 by 20 by 20, lifetime 5 and speed 22
        // give (120, 110, 20); the box's Y becomes the tile's Z.
        particleVolume = new Vector3(first.ShapeScale.X, first.StartLifetime * first.StartSpeed, first.ShapeScale.Y);
        instance.Transform.LocalPosition = new Vector3(0, particleVolume.Y, 0);
        GetMaterials(first);
        GetAudioSource(instance);
        SpawnParticles(first, instance);
        particleLooper.SetParticleSystems(particles, particleVolume);
        SetPosition(camOffset);
        // Takes effect because the instance was activated above, and leaves it hidden until
        // Enable.
        Disable();
    }

    public void Enable()
    {
        // Returning when already on keeps a repeated call from dropping a visible effect to alpha
        // 0.
        if (particleLooper is not { } looper || looper.Owner.ActiveSelf)
            return;
        looper.Owner.SetActive(true);
        SetAlpha(0f);
    }

    public void Disable()
    {
        if (particleLooper is not { } looper || !looper.Owner.ActiveSelf)
            return;
        looper.Owner.SetActive(false);
        SetAlpha(0f);
    }

    /// <summary>
    /// Blend is an iterator, so this call only creates the enumerator; nothing fades until a
    /// routine runs it.
    /// </summary>
    public IEnumerator BlendInRoutine(bool instant) => Blend(1f, instant);

    public IEnumerator BlendOutRoutine(bool instant) => Blend(0f, instant);

    private IEnumerator Blend(float alpha, bool instant)
    {
        var duration = instant ? 0f : ParticleFadeTime;
        // Without this, an interrupted fade would go on writing the same alphas as the new one.
        sequence?.Kill();
        sequence = Owner.Host.Tweens.Sequence();
        foreach (var material in particleMaterials)
            sequence.Join(Owner.Host.Tweens.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, duration));
        if (audioSource != null && !audioSource.IsDestroyed)
        {
            var source = audioSource;
            // The sound starts each blend from a fixed end: 0 when fading in, the recorded maximum
            // when fading out. The alpha starts from its current value instead.
            source.Volume = alpha > 0 ? 0f : audioSourceMaxVolume;
            Owner.Host.Tweens.To(() => source.Volume, v => source.Volume = v, alpha > 0 ? audioSourceMaxVolume : 0f, duration,
                new TweenProperty(source, "Volume")).Target = source;
        }
        sequence.Play();
        // Lasts as long as the fade, so a caller waiting on this routine can disable the effect
        // afterwards without cutting the fade short.
        yield return new WaitSeconds(duration);
    }

    private void GetMaterials(ParticleSystem first)
    {
        // Only the first system's renderers are read, as the copies are later given the same
        // materials. Systems without a renderer are skipped, and the closing alpha of 0 makes the
        // weather start invisible.
        particleMaterials.Clear();
        foreach (var system in first.Owner.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (system.GetComponent<Renderer>() is { } renderer)
                particleMaterials.Add(renderer.Material);
        SetAlpha(0f);
    }

    private void GetAudioSource(SceneObject instance)
    {
        audioSource = instance.GetComponentInChildren<AudioSource>(includeInactive: true);
        if (audioSource != null)
            audioSourceMaxVolume = audioSource.Volume;
    }

    // The copies share the first system's materials, so one fade covers all six tiles.
    private void SpawnParticles(ParticleSystem first, SceneObject instance)
    {
        particles = new ParticleSystem[TileCount];
        particles[0] = first;
        for (var i = 1; i < TileCount; i++)
            particles[i] = SceneObject.Instantiate(first, instance);
        // Starts at 0, so the first system's renderers also get as shared material what their
        // Material property returns, the property GetMaterials filled the fade list from.
        for (var i = 0; i < TileCount; i++)
            ShareMaterials(first.Owner, particles[i].Owner);
    }

    private static void ShareMaterials(SceneObject from, SceneObject to)
    {
        var sources = from.GetComponentsInChildren<Renderer>(includeInactive: true);
        var targets = to.GetComponentsInChildren<Renderer>(includeInactive: true);
        // Renderers are paired by index, which relies on a copy listing them in the same order;
        // the shorter list sets the limit.
        for (var i = 0; i < Math.Min(sources.Count, targets.Count); i++)
            targets[i].SharedMaterial = sources[i].Material;
    }

    private void SetAlpha(float alpha)
    {
        foreach (var material in particleMaterials)
            material.Color = material.Color.WithAlpha(alpha);
    }
}
