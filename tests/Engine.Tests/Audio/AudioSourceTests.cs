/*
 * Plays short made-up clips through AudioSource and checks the host's AudioSystem, where Voices
 * holds what is sounding now and History what was started. Sources live on scene objects in the
 * TestHost, and its frames move playback on by a tenth of a second each. Volumes are checked as
 * products of the source, the one-shot, the mixer group and the distance.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly AudioSystem audio;

    public AudioSourceTests() => audio = AudioSystem.For(test.Host);

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_clip_plays_for_its_length_and_is_recorded_with_its_volume()
    {
        var source = Source("ui");
        source.Clip = TestClips.Of("buttonPrimary", 0.25f);
        source.Volume = 0.8f;
        source.Play();
        Assert.True(source.IsPlaying);
        // Two frames reach 0.2 s of a 0.25 s clip; the third passes the end and stops it.
        test.Frames(2);
        Assert.Equal(0.2f, source.Time, 3);
        test.Frames();
        Assert.False(source.IsPlaying);
        var played = Assert.Single(audio.History);
        Assert.Equal(("buttonPrimary", "ui", 0.8f, false), (played.Clip, played.Source, played.Volume, played.IsOneShot));
    }

    [Fact]
    public void One_shots_play_on_top_at_the_source_volume_times_their_own_and_stop_stops_them_all()
    {
        var source = Source("ui");
        source.Volume = 0.5f;
        source.Clip = TestClips.Of("music", 10);
        source.Play();
        source.PlayOneShot(TestClips.Of("sfxMagic1", 1), 0.7f);
        source.PlayOneShot(TestClips.Of("sfxMagic2", 1), 0.7f);
        test.Frames();
        Assert.Equal(3, audio.Voices.Count);
        // The last one-shot's gain is 0.5 × 0.7 = 0.35. The clip set on the source plays at the
        // source's volume alone.
        Assert.Equal(0.35f, audio.Voices[2].Gain, 4);
        Assert.Equal([0.5f, 0.35f, 0.35f], audio.History.Select(p => MathF.Round(p.Volume, 3)));
        source.Stop();
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void A_looping_clip_goes_round_and_a_clip_started_late_begins_where_it_was_set()
    {
        var source = Source("fire");
        source.Clip = TestClips.Of("crackle", 0.25f);
        source.Loop = true;
        source.Time = 0.1f;
        source.Play();
        Assert.Equal(0.1f, source.Time, 3);
        // From 0.1 s, three frames reach 0.4 s, and taking off the 0.25 s length leaves 0.15 s in
        // the second round.
        test.Frames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.15f, source.Time, 3);
        source.Time = 0.05f;
        Assert.Equal(0.05f, source.Time, 3);
    }

    [Fact]
    public void An_intro_hands_over_to_its_loop_without_a_gap()
    {
        var source = Source("music");
        source.PlayThenLoop(TestClips.Of("intro", 0.25f), TestClips.Of("loop", 1f));
        test.Frames(3);
        var voice = Assert.Single(audio.Voices);
        Assert.Equal("loop", voice.Clip.Name);
        // Of the 0.3 s played, 0.25 s belong to the intro; the remaining 0.05 s must carry over
        // into the loop, or there would be a gap.
        Assert.Equal(0.05f, (float)voice.Time, 3);
        Assert.True(voice.Loop);
        // Another 1.1 s takes the one-second loop past its end, which shows that it repeats.
        test.Frames(11);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Mixer_groups_scale_and_mute_what_plays_through_them()
    {
        var mixer = new AudioMixer();
        var world = mixer.AddGroup("World SFX");
        mixer.Expose("worldSfxVolume", world);
        var source = Source("gate");
        source.OutputGroup = world;
        // The exposed parameter is in decibels, so half volume is converted on the way in and
        // comes back as a gain of 0.5.
        mixer.SetFloat("worldSfxVolume", Decibels.FromLinear(0.5f));
        source.PlayOneShot(TestClips.Of("creak", 5));
        Assert.Equal(0.5f, audio.History[^1].Gain, 4);
        Assert.Equal("World SFX", audio.History[^1].Group);
        // The lowest level must mute completely: -80 dB worked out by formula would still leave a
        // gain of 0.0001. The frame lets the voice already playing take up the change.
        mixer.SetFloat("worldSfxVolume", -80f);
        test.Frames();
        Assert.Equal(0f, audio.Voices[0].Gain);
    }

    [Fact]
    public void A_placed_source_is_quieter_far_from_the_listener()
    {
        var ear = new SceneObject("ear").AddComponent<AudioListener>();
        var cannon = Source("cannon");
        cannon.SpatialBlend = 1f;
        cannon.MinDistance = 10f;
        cannon.Transform.Position = new Vector3(40, 0, 0);
        cannon.PlayOneShot(TestClips.Of("boom", 5));
        // The cannon is 40 away with a minimum distance of 10, and 10 / 40 gives 0.25. Moving the
        // listener to 35 leaves a distance of 5, inside the minimum, where the gain stays at 1.
        Assert.Equal(0.25f, audio.Voices[0].Gain, 4);
        ear.Transform.Position = new Vector3(35, 0, 0);
        test.Frames();
        Assert.Equal(1f, audio.Voices[0].Gain, 4);
    }

    [Fact]
    public void A_disabled_source_stops_and_plays_nothing_new()
    {
        var source = Source("ui");
        source.Clip = TestClips.Of("loop", 5);
        source.Play();
        // Voices must be gone at once, without a frame in between.
        source.Enabled = false;
        Assert.Empty(audio.Voices);
        source.PlayOneShot(TestClips.Of("click", 1));
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void A_source_plays_its_clip_on_start_unless_told_not_to()
    {
        // Built without the helper, which turns PlayOnAwake off. The clip is set after the
        // component is added but before the first frame, and that is early enough for it to play.
        var source = new SceneObject("ambient").AddComponent<AudioSource>();
        source.Clip = TestClips.Of("wind", 5);
        var quiet = new SceneObject("quiet").AddComponent<AudioSource>();
        quiet.Clip = TestClips.Of("wind", 5);
        quiet.PlayOnAwake = false;
        test.Frames();
        Assert.True(source.IsPlaying);
        Assert.False(quiet.IsPlaying);
    }

    private static AudioSource Source(string name)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        // Keeps a source silent until the test plays it, so Voices and History hold only what the
        // test asked for.
        source.PlayOnAwake = false;
        return source;
    }
}
