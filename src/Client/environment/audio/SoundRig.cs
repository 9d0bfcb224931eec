using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.UI.ResourceManager;

namespace Korvath.Sounds;

/// <summary>
/// Builds the sound and music managers that live across scene loads: the mixer with the UI and world
/// levels, the four channels, the music player; and later hands the music player the tracks of the
/// downloaded sound bundle.
/// </summary>
public static class SoundRig
{
    public const string CityLoop = "musicBase";
    public const string MapLoop = "musicWorld";

    /// <summary>The two managers in the current scene; copies in later scenes remove themselves.</summary>
    public static void Build()
    {
        var mixer = new AudioMixer("Game Mixer");
        var ui = mixer.AddGroup("UI");
        var world = mixer.AddGroup("World");
        mixer.Expose(SoundManager.UiVolumeParameter, ui);
        mixer.Expose(SoundManager.WorldVolumeParameter, world);
        var obj = new SceneObject("SoundManager");
        obj.SetActive(false);
        var sounds = obj.AddComponent<SoundManager>();
        sounds.audioMixer = mixer;
        sounds.uiSFXSource = Channel(obj, "UI SFX", ui);
        sounds.worldSFXSource = Channel(obj, "World SFX", world);
        sounds.stingsSource = Channel(obj, "Stings", ui);
        sounds.voiceOversSource = Channel(obj, "Voice Overs", ui);
        obj.SetActive(true);

        var musicObject = new SceneObject("MusicManager");
        musicObject.SetActive(false);
        var music = musicObject.AddComponent<MusicManager>();
        music.musicPlayer = new SceneObject("Music Player", musicObject).AddComponent<MusicPlayer>();
        musicObject.SetActive(true);
    }

    /// <summary>The bundle's loops as the city's and the map's tracks (combat and loading have none of their own).</summary>
    public static void GiveTracks(MusicManager music)
    {
        var city = SoundBundle.LoadClip(CityLoop);
        var map = SoundBundle.LoadClip(MapLoop) ?? city;
        if (city == null || map == null)
            return;
        var tracks = new MusicTrack?[music.musicTracks.Length];
        foreach (var id in MusicManager.BaseMusicPlaylist)
            tracks[id] = new MusicTrack(CityLoop + id, city);
        foreach (var id in MusicManager.WorldMusicPlaylist)
            tracks[id] = new MusicTrack(MapLoop + id, map);
        tracks[MusicManager.MusicLoading] = new MusicTrack(MapLoop, map);
        music.musicTracks = tracks;
        music.Volume = music.Volume;
    }

    private static AudioSource Channel(SceneObject parent, string name, AudioMixerGroup group)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        (source.PlayOnAwake, source.OutputGroup) = (false, group);
        return source;
    }
}
