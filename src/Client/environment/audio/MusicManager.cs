using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Platform;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Sounds;

/// <summary>
/// The game's background music: each situation has a list of tracks, the city's and the map's shuffled
/// once and played in turn, so that coming back continues with the next track. One live manager for the
/// process, kept across scene loads; the music player does the fades.
/// </summary>
public sealed partial class MusicManager : Behaviour
{
    public const string MusicVolumePrefKey = "Vyx_MusicVolume";
    public const string MusicEnabledPrefKey = "Vyx_MusicEnabled";
    public const float DefaultVolume = 0.5f;
    private const float WatchPeriod = 0.5f;

    private int[]? currentMusicPlaylist;
    private int currentMusicIndex;
    private MusicType previousType = MusicType.None;
    private int previousBaseMusicIndex;
    private int previousWorldMusicIndex;
    private bool previousMusicLooped;
    private float volume = DefaultVolume;

    /// <summary>The situations that have music.</summary>
    public enum MusicType
    {
        None = 0,
        Loading = 1,
        Base = 2,
        World = 3,
        Combat = 4,
        CombatReview = 5,
    }

    /// <summary>The live manager, or null.</summary>
    public static MusicManager? Instance => Manager;

    public static MusicManager? Manager { get; private set; }

    /// <summary>Whether the tutorial's intro video plays now (the current player's tutorials answer); nothing plays over the video.</summary>
    public static Func<bool> IsTutorialIntroVideoActive { get; set; } = TutorialIntroVideoActive;

    /// <summary>The game's own answer: the current player's tutorial controller's; false without one.</summary>
    public static bool TutorialIntroVideoActive() => Korvath.Tutorials.TutorialController.GetTutorialController()?.IsTutorialIntroVideoActive() == true;

    /// <summary>The looping music player, or null (then the volume is kept and nothing plays).</summary>
    public MusicPlayer? musicPlayer { get; set; }

    public MusicType startUpType { get; set; } = MusicType.None;

    /// <summary>The nine tracks by track id.</summary>
    public MusicTrack?[] musicTracks { get; set; } = new MusicTrack?[9];

    public MusicType currentType { get; private set; } = MusicType.None;

    public int CurrentMusicIndex => currentMusicIndex;

    /// <summary>The music volume, 0..1; set, it reaches every track of the player at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (musicPlayer == null)
                return;
            foreach (var track in musicTracks)
                if (track != null)
                    track.Volume = volume;
        }
    }

    /// <summary>The track id that plays now, or null without a list.</summary>
    public int? CurrentTrackId => currentMusicPlaylist is { Length: > 0 } list ? list[currentMusicIndex] : null;

    /// <summary>Music is on when its key is absent or 1.</summary>
    public static bool IsMusicEnabled(Preferences preferences) => !preferences.HasKey(MusicEnabledPrefKey) || preferences.GetInt(MusicEnabledPrefKey) == 1;

    /// <summary>Switches to the music of a situation, one track on from where its list was left.</summary>
    public void SetMusic(MusicType musicType)
    {
        RememberPlace();
        currentMusicPlaylist = PlaylistOf(musicType);
        currentType = musicType;
        if (currentMusicPlaylist == null)
            return;
        currentMusicIndex = StartPosition(musicType);
        if (!IsTutorialIntroVideoActive())
            LoadMusic();
    }

    /// <summary>Back from combat to the city's or the map's list, whichever was left last.</summary>
    public void EndCombat()
    {
        var list = PlaylistOf(previousType);
        if (list == null)
            return;
        currentType = previousType;
        currentMusicPlaylist = list;
        currentMusicIndex = StartPosition(previousType);
        LoadMusic();
    }

    /// <summary>Plays the current track of the current list again.</summary>
    public void Play()
    {
        if (currentMusicPlaylist != null)
            LoadMusic();
    }

    public void Stop()
    {
        StopAllRoutines();
        musicPlayer?.FadeOut();
    }

    protected override void OnCreated()
    {
        Shuffle(BaseMusicPlaylist);
        Shuffle(WorldMusicPlaylist);
        currentMusicIndex = 0;
        if (Manager != null && !Manager.IsDestroyed && Manager != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Manager = this;
        SceneObject.KeepAcrossSceneLoads(Owner);
    }

    protected override void OnStarted()
    {
        if (Manager != this)
            return;
        Volume = Owner.Host.Preferences.GetFloat(MusicVolumePrefKey, DefaultVolume);
        SetMusic(startUpType);
        musicPlayer?.InitializeSources();
    }

    protected override void OnDestroyed()
    {
        if (Manager == this)
            Manager = null;
    }

    private void LoadMusic()
    {
        StopAllRoutines();
        if (currentMusicPlaylist is not { Length: > 0 } list || musicTracks.ElementAtOrDefault(list[currentMusicIndex]) is not { } track)
        {
            LogUtils.LogWarning("No music track [type=" + currentType + ", index=" + currentMusicIndex + "]");
            return;
        }
        track.Volume = Volume;
        if (musicPlayer == null || !IsMusicEnabled(Owner.Host.Preferences))
            return;
        if (previousMusicLooped || musicPlayer.IsPlaying)
            musicPlayer.CrossFade(track);
        else
            musicPlayer.Play(track);
        if (!track.Looping && list.Length > 1)
            StartRoutine(NextTrackWatcher());
        previousMusicLooped = track.Looping;
    }

    private IEnumerator NextTrackWatcher()
    {
        while (true)
        {
            if (musicPlayer != null && IsMusicEnabled(Owner.Host.Preferences) && !musicPlayer.IsPlaying && currentMusicPlaylist is { } list)
            {
                currentMusicIndex = (currentMusicIndex + 1) % list.Length;
                LoadMusic();
                yield break;
            }
            yield return new WaitSeconds(WatchPeriod);
        }
    }

    private void RememberPlace()
    {
        if (currentType == MusicType.World)
        {
            previousWorldMusicIndex = currentMusicIndex;
            previousType = MusicType.World;
        }
        else if (currentType == MusicType.Base)
        {
            previousBaseMusicIndex = currentMusicIndex;
            previousType = MusicType.Base;
        }
    }

    // The city and the map move one on from where their list was left; the others have one track.
    private int StartPosition(MusicType type) => type switch
    {
        MusicType.World => OneOn(previousWorldMusicIndex, WorldMusicPlaylist),
        MusicType.Base => OneOn(previousBaseMusicIndex, BaseMusicPlaylist),
        _ => 0,
    };

    private static int OneOn(int index, int[] list) => index >= list.Length - 1 ? 0 : index + 1;
}
