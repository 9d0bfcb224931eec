/*
 * Exercises the music manager's playlists, stored switch and volume, combat return and automatic
 * advance. Bed starts a SoundBed and replaces the manager's tracks with generated two-second ones
 * whose index equals their id, so a track id can be compared with a playlist entry. Tests then
 * call SetMusic and, where time matters, step frames on the manual clock. The manager and
 * playlists are reached through static members, so each test disposes its bed when done.
 */
using Korvath.Engine.Audio;
using Korvath.Sounds;

namespace Korvath.Client.Tests.Sounds;

public sealed class MusicManagerTests
{
    [Fact]
    public void The_first_city_music_is_the_second_of_the_shuffled_list_and_each_return_moves_one_on()
    {
        using var bed = Bed(looping: true);
        var music = MusicManager.Instance!;
        var city = MusicManager.BaseMusicPlaylist.ToArray();
        var map = MusicManager.WorldMusicPlaylist.ToArray();
        // The order is shuffled, so only the set of ids is fixed; the later checks compare with
        // the order found here.
        Assert.Equal([1, 2, 3], city.Order());

        music.SetMusic(MusicManager.MusicType.Base);
        // The position moves on before a track is taken, hence index 1. With a city order of 3, 1,
        // 2 the first visit gives 1 and the return gives 2. The world list keeps its own position,
        // so it starts at its own index 1.
        Assert.Equal(city[1], music.CurrentTrackId);
        music.SetMusic(MusicManager.MusicType.World);
        Assert.Equal(map[1], music.CurrentTrackId);
        music.SetMusic(MusicManager.MusicType.Base);
        Assert.Equal(city[2], music.CurrentTrackId);
        Assert.Equal("track " + city[2], music.musicPlayer!.Current!.Name);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Music_plays_when_its_switch_is_absent_or_1(int? stored, bool plays)
    {
        // A null case leaves the key unwritten. The preference is stored before the managers are
        // built, so it is there when they start.
        using var bed = Bed(looping: true, p => { if (stored is { } s) p.SetInt(MusicManager.MusicEnabledPrefKey, s); });
        MusicManager.Instance!.SetMusic(MusicManager.MusicType.Base);
        bed.Frames(2);
        Assert.Equal(plays, MusicManager.Instance.musicPlayer!.IsPlaying);
    }

    [Fact]
    public void During_the_intro_video_nothing_starts_and_the_following_play_starts_the_chosen_track()
    {
        using var bed = Bed(looping: true);
        MusicManager.IsTutorialIntroVideoActive = static () => true;
        try
        {
            var music = MusicManager.Instance!;
            music.SetMusic(MusicManager.MusicType.Base);
            Assert.False(music.musicPlayer!.IsPlaying);
            // The delegate still answers true here: the video holds back the start made by
            // SetMusic, but not this later Play.
            music.Play();
            Assert.True(music.musicPlayer.IsPlaying);
        }
        finally
        {
            // The delegate is static, so it is restored even when an assertion fails; otherwise
            // later tests would run as if the video were showing.
            MusicManager.IsTutorialIntroVideoActive = MusicManager.TutorialIntroVideoActive;
        }
    }

    [Fact]
    public void Combat_ends_back_on_the_list_that_was_left_and_before_any_it_changes_nothing()
    {
        using var bed = Bed(looping: true);
        var music = MusicManager.Instance!;
        music.SetMusic(MusicManager.MusicType.Combat);
        // No other list came before combat, so there is nothing to return to and the type stays
        // Combat.
        music.EndCombat();
        Assert.Equal(MusicManager.MusicType.Combat, music.currentType);
        music.SetMusic(MusicManager.MusicType.World);
        music.SetMusic(MusicManager.MusicType.Combat);
        music.EndCombat();
        Assert.Equal(MusicManager.MusicType.World, music.currentType);
    }

    [Fact]
    public void A_track_that_does_not_loop_is_followed_by_the_next_of_its_list_within_half_a_second_of_its_end()
    {
        using var bed = Bed(looping: false);
        var music = MusicManager.Instance!;
        music.SetMusic(MusicManager.MusicType.Base);
        var first = music.CurrentTrackId;
        // 25 frames of 0.1 s make 2.5 s: the two-second track plus the half second allowed for the
        // change.
        bed.Frames(25);
        Assert.NotEqual(first, music.CurrentTrackId);
        Assert.True(music.musicPlayer!.IsPlaying);
    }

    [Fact]
    public void The_volume_reaches_every_track_and_a_second_manager_removes_itself()
    {
        using var bed = Bed(looping: true, p => p.SetFloat(MusicManager.MusicVolumePrefKey, 0.3f));
        var music = MusicManager.Instance!;
        Assert.Equal(0.3f, music.Volume);
        music.Volume = 0.8f;
        // Slots in the track table may be null, so they are filtered out first.
        Assert.All(music.musicTracks.Where(t => t != null), t => Assert.Equal(0.8f, t!.Volume));
        SoundRig.Build();
        bed.Frames(1);
        Assert.Same(music, MusicManager.Instance);
    }

    // Tracks of two seconds, one per id.
    private static SoundBed Bed(bool looping, Action<Korvath.Engine.Platform.Preferences>? stored = null)
    {
        var bed = new SoundBed(stored);
        var music = MusicManager.Instance!;
        music.musicTracks = Enumerable.Range(0, 9)
            .Select(id => (MusicTrack?)new MusicTrack("track " + id, SoundBed.Clip("music " + id, 2f), looping: looping)).ToArray();
        // Assigning the volume to itself runs the setter again, which passes the level to the
        // tracks that have just replaced the earlier ones.
        music.Volume = music.Volume;
        return bed;
    }
}
