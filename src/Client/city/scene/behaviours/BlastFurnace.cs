/*
 * Plays each furnace sound on the AudioSource that OnCreated takes from the same object, the
 * sizzle at a fifth of the blast's volume; without a SoundManager the calls do nothing.
 */
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Sounds;
using Korvath.UI.ResourceManager;

namespace Korvath.CityScene;

/// <summary>The furnace's sizzle and blast, cued by its animation.</summary>
public sealed class BlastFurnace : Behaviour
{
    public AudioSource? audioSource { get; private set; }

    protected override void OnCreated() => audioSource = GetComponent<AudioSource>();

    public void PlaySizzleSound() => SoundManager.instance?.PlaySingleSFX(audioSource, SceneResourceManager.Instance?.SoundResourceManager?.sfxSizzle1, 0.2f);

    public void PlayFurnaceBlastSound() => SoundManager.instance?.PlaySingleSFX(audioSource, SceneResourceManager.Instance?.SoundResourceManager?.sfxFurnaceBlast1, 1f);
}
