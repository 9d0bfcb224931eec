/*
 * Hands the cannon's sound cues to SoundManager through the AudioSource that OnCreated finds on
 * the same object. Clips are looked up at each call, so a cue that comes before the sound
 * resources exist passes a null clip on.
 */
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering3D;
using Korvath.Sounds;
using Korvath.UI.ResourceManager;

namespace Korvath.CityScene;

/// <summary>The cannon's sounds and muzzle flash, cued by its firing animation.</summary>
public sealed class BrazenmawAnimationEvents : Behaviour
{
    private static readonly RandomSource random = new(919);

    public AudioSource? audioSourceLoud { get; private set; }

    protected override void OnCreated() => audioSourceLoud = GetComponent<AudioSource>();

    public void PlayEnergySound() => SoundManager.instance?.PlaySingleSFX(audioSourceLoud, Clips?.sfxEnergyBlast1, 1f);

    public void PlayFireSound()
    {
        SoundManager.instance?.PlaySingleSFX(audioSourceLoud, GetCannonFireClip(), 0.8f);
        SoundManager.instance?.PlaySingleSFX(audioSourceLoud, Clips?.sfxMagic3, 1f);
        Owner.GetComponentInChildren<ParticleSystem>()?.Play();
    }

    /// <summary>
    /// Makes a new draw per call: 0.3 gives sfxCannonFire1, while 0.5 or more gives sfxCannonFire2.
    /// </summary>
    public static AudioClip? GetCannonFireClip() => random.Value < 0.5f ? Clips?.sfxCannonFire1 : Clips?.sfxCannonFire2;

    private static SoundResourceManager? Clips => SceneResourceManager.Instance?.SoundResourceManager;
}
