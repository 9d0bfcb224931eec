using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>The cannon's sounds and muzzle flash, cued by its firing animation.</summary>
public sealed class BrazenmawAnimationEvents : Behaviour
{
    private static readonly RandomSource random = new(919);

    public AudioSource? audioSourceLoud { get; private set; }

    protected override void OnCreated() => audioSourceLoud = GetComponent<AudioSource>();

    public void PlayEnergySound() => CitySounds.PlaySingleSfx(audioSourceLoud, "sfxEnergyBlast1", 1f);

    public void PlayFireSound()
    {
        CitySounds.PlaySingleSfx(audioSourceLoud, GetCannonFireClip(), 0.8f);
        CitySounds.PlaySingleSfx(audioSourceLoud, "sfxMagic3", 1f);
        Owner.GetComponentInChildren<ParticleSystem>()?.Play();
    }

    public static string GetCannonFireClip() => random.Value < 0.5f ? "sfxCannonFire1" : "sfxCannonFire2";
}
