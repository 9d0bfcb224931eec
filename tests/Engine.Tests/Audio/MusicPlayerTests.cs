/*
 * Plays tracks through a MusicPlayer and reads the outcome from the audio system's voices as well
 * as from the player. The host's frames drive time, so a test starts a track or a fade, steps
 * frames, then checks which clips sound and at what gain. The expected figures rest on 0.1 seconds
 * a frame: ten frames bring a two-second fade to its middle.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Audio;

public sealed class MusicPlayerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly MusicPlayer player;
    private readonly MusicTrack city = new("city", TestClips.Of("city loop", 30), TestClips.Of("city intro", 0.5f)) { Volume = 0.8f };
    private readonly MusicTrack world = new("world", TestClips.Of("world loop", 30));

    public MusicPlayerTests()
    {
        player = new SceneObject("music").AddComponent<MusicPlayer>();
        player.Volume = 0.5f;
    }

    public void Dispose() => test.Dispose();

    private IReadOnlyList<AudioVoice> Voices => AudioSystem.For(test.Host).Voices;

    [Fact]
    public void A_track_plays_its_intro_then_its_loop_at_its_volume_times_the_player_s()
    {
        player.Play(city);
        test.Frames();
        Assert.Equal("city intro", Voices.Single().Clip.Name);
        Assert.Equal(0.4f, Voices.Single().Gain, 4);
        // The intro lasts 0.5 seconds, so six frames in all carry playback past it into the loop.
        test.Frames(5);
        Assert.Equal("city loop", Voices.Single().Clip.Name);
        Assert.True(player.IsPlaying);
        Assert.Same(city, player.Current);
    }

    [Fact]
    public void A_cross_fade_brings_one_track_down_as_the_next_comes_up_then_stops_the_first()
    {
        player.Play(city);
        test.Frames();
        player.CrossFade(world, 2f);
        test.Frames(10);
        // One second of two has passed, so city is at half of 0.4 and world at half of 0.5.
        // ToDictionary throws if two voices share an owner name, so the tracks must sit on
        // separately named objects.
        var levels = Voices.ToDictionary(v => v.Source.Owner.Name, v => v.Gain);
        Assert.Equal(2, levels.Count);
        Assert.Equal(0.4f * 0.5f, levels["Music A"], 3);
        Assert.Equal(0.5f * 0.5f, levels["Music B"], 3);
        test.Frames(10);
        var left = Voices.Single();
        Assert.Equal("world loop", left.Clip.Name);
        Assert.Equal(0.5f, left.Gain, 3);
        Assert.Same(world, player.Current);
    }

    [Fact]
    public void A_fade_out_ends_in_silence_and_stops()
    {
        player.Play(world);
        test.Frames();
        player.FadeOut(1f);
        test.Frames(5);
        Assert.Equal(0.25f, Voices.Single().Gain, 3);
        Assert.True(player.IsPlaying);
        test.Frames(5);
        Assert.Empty(Voices);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_player_s_volume_reaches_every_playing_source_at_once()
    {
        player.Play(world);
        player.Volume = 0.1f;
        test.Frames();
        Assert.Equal(0.1f, Voices.Single().Gain, 4);
    }

    [Fact]
    public void A_track_that_does_not_loop_ends_by_itself()
    {
        var sting = new MusicTrack("sting", TestClips.Of("fanfare", 0.3f), looping: false);
        player.Play(sting);
        // Five frames are 0.5 seconds, past the clip's 0.3, so it ends without a call to stop it.
        test.Frames(5);
        Assert.False(player.IsPlaying);
        Assert.Null(player.Current);
    }
}
