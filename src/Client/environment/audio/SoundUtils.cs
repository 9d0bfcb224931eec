using Pellmoor.ClientFramework.Log;

namespace Korvath.Sounds;

/// <summary>The decibel level of a linear volume, and the switch of all game audio around full-screen videos and adverts.</summary>
public static class SoundUtils
{
    /// <summary>20·log10 of the volume; exactly 0 is -80 dB.</summary>
    public static float Linear01ToDB(float rawValue) => rawValue == 0 ? -80f : 20f * MathF.Log10(rawValue);

    /// <summary>
    /// Off: music stops and every effect goes silent (the UI level too when <paramref name="affectUI"/>).
    /// On: music plays again if it is on, and the stored volumes and mutes come back as the player left them.
    /// </summary>
    public static void ToggleGameAudio(bool enabled, bool affectUI)
    {
        ToggleMusic(enabled);
        if (SoundManager.instance is not { } sounds)
        {
            LogUtils.LogWarning("SoundManager is not available");
            return;
        }
        if (enabled)
        {
            // As at start-up, so a world volume the player never set follows the UI volume here too.
            sounds.ReadStoredLevels(affectUI);
            return;
        }
        if (affectUI)
            sounds.OnMuteUIToggle(true);
        sounds.OnMuteWorldToggle(true);
        sounds.Volume = 0;
        sounds.WorldVolume = 0;
    }

    private static void ToggleMusic(bool enabled)
    {
        if (MusicManager.Instance is not { } music)
        {
            LogUtils.LogWarning("MusicManager is not available");
            return;
        }
        if (!enabled)
            music.Stop();
        else if (MusicManager.IsMusicEnabled(music.Owner.Host.Preferences))
            music.Play();
    }
}
