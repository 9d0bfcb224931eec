using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.UI.ResourceManager;

namespace Korvath.Sounds;

/// <summary>
/// The one place sound effects are played through: UI and world one-shots, queued stings, voice-overs.
/// It lives across scene loads, applies the effect volumes and mutes of the preferences, takes each clip
/// from the current scene's sound holder at the moment of the call, and owns the listener that turns
/// the session's events into sounds.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public const string SoundFXVolumePrefKey = "Vyx_SoundFXVolume";
    public const string SoundFXEnabledPrefKey = "Vyx_SoundFXEnabled";
    public const string WorldSoundFXVolumePrefKey = "Vyx_WorldSoundFXVolume";
    public const string WorldSoundFXEnabledPrefKey = "Vyx_WorldSoundFXEnabled";
    public const float DefaultVolume = 0.5f;
    public const float VOFadeOutTime = 0.5f;
    public const string UiVolumeParameter = "uiSfxVolume";
    public const string WorldVolumeParameter = "worldSfxVolume";

    private float volume = DefaultVolume;
    private float worldVolume = DefaultVolume;

    /// <summary>The live manager, or null.</summary>
    public static SoundManager? instance { get; private set; }

    /// <summary>The mixer with the "uiSfxVolume" and "worldSfxVolume" levels in decibels.</summary>
    public AudioMixer? audioMixer { get; set; }

    public AudioSource? uiSFXSource { get; set; }
    public AudioSource? worldSFXSource { get; set; }
    public AudioSource? stingsSource { get; set; }
    public AudioSource? voiceOversSource { get; set; }

    /// <summary>Made with the manager; it hears the session's events.</summary>
    public SoundEventListener soundEventListener { get; } = new();

    /// <summary>The UI effects volume, 0..1: the share every one-shot, sting and voice-over starts at.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The world effects volume, 0..1, set on the mixer's world level.</summary>
    public float WorldVolume
    {
        get => worldVolume;
        set
        {
            worldVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            audioMixer?.SetFloat(WorldVolumeParameter, SoundUtils.Linear01ToDB(worldVolume));
        }
    }

    public void OnMuteUIToggle(bool muted) => audioMixer?.SetFloat(UiVolumeParameter, muted ? -80f : 0f);

    public void OnMuteWorldToggle(bool muted)
    {
        if (muted)
            audioMixer?.SetFloat(WorldVolumeParameter, -80f);
        else
            WorldVolume = worldVolume;
    }

    public void PlaySingleUISFX(AudioClip? clip) => PlaySingleUISFX(clip, 1f);

    public void PlaySingleUISFX(AudioClip? clip, float vol) => PlayOn(uiSFXSource, clip, vol);

    public void PlaySingleWorldSFX(AudioClip? clip) => PlaySingleWorldSFX(clip, 1f);

    public void PlaySingleWorldSFX(AudioClip? clip, float vol) => PlayOn(worldSFXSource, clip, vol);

    public void PlaySingleSFX(AudioClip? clip, float vol) => PlayOn(uiSFXSource, clip, vol);

    public void PlaySingleSFX(AudioSource? source, AudioClip? clip) => PlaySingleSFX(source, clip, 1f);

    /// <summary>A one-shot on a source the caller owns (a positional sound of the city or the map).</summary>
    public void PlaySingleSFX(AudioSource? source, AudioClip? clip, float vol) => PlayOn(source, clip, vol);

    /// <summary>Reads the volumes and mutes from the preferences as at start-up; the world volume falls back to the UI volume.</summary>
    internal void ReadStoredLevels(bool affectUI)
    {
        var preferences = Owner.Host.Preferences;
        if (affectUI)
            OnMuteUIToggle(preferences.GetInt(SoundFXEnabledPrefKey, 1) == 0);
        Volume = preferences.GetFloat(SoundFXVolumePrefKey, DefaultVolume);
        WorldVolume = preferences.GetFloat(WorldSoundFXVolumePrefKey, Volume);
        OnMuteWorldToggle(preferences.GetInt(WorldSoundFXEnabledPrefKey, 1) == 0);
    }

    protected override void OnCreated()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        ReadStoredLevels(affectUI: true);
        SceneObject.KeepAcrossSceneLoads(Owner);
        soundEventListener.Start();
    }

    protected override void OnStarted()
    {
        if (instance == this)
            StartRoutine(StingLoop());
    }

    protected override void OnDestroyed()
    {
        if (instance != this)
            return;
        soundEventListener.Stop();
        instance = null;
    }

    private void PlayOn(AudioSource? source, AudioClip? clip, float vol)
    {
        if (clip == null || source == null || source.IsDestroyed)
            return;
        source.PlayOneShot(clip, Volume * vol);
    }

    private static SoundResourceManager? Clips => SceneResourceManager.Instance?.SoundResourceManager;
}
