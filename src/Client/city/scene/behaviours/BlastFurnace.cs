using Korvath.Engine;
using Korvath.Engine.Audio;

namespace Korvath.CityScene;

/// <summary>The furnace's sizzle and blast, cued by its animation.</summary>
public sealed class BlastFurnace : Behaviour
{
    public AudioSource? audioSource { get; private set; }

    protected override void OnCreated() => audioSource = GetComponent<AudioSource>();

    public void PlaySizzleSound() => CitySounds.PlaySingleSfx(audioSource, "sfxSizzle1", 0.2f);

    public void PlayFurnaceBlastSound() => CitySounds.PlaySingleSfx(audioSource, "sfxFurnaceBlast1", 1f);
}
