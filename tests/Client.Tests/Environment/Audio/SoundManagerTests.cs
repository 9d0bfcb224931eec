/*
 * Covers the sound manager's volumes and mutes, sting queue, voice-overs, thunder and button
 * clicks. Each test builds a SoundBed, optionally with stored preferences, calls the manager or
 * SoundUtils, and steps the manual clock when queues or fades must progress. Results come from the
 * audio history, which records clip, group, volume, gain and start time, or from the mixer's
 * decibel parameters. Stings in the bed's holder last one second and its other clips a tenth, and
 * the timing checks rely on that.
 */
using Korvath.Sounds;
using Korvath.UI.Events;

namespace Korvath.Client.Tests.Sounds;

public sealed class SoundManagerTests
{
    /// <summary>
    /// The level is 20 × log10(volume): 0.5 gives 20 × -0.30103 = -6.0206 and 0.1 gives -20. Zero
    /// has no logarithm, so it takes the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    public void A_volume_is_its_decibel_level_and_silence_is_minus_80(float volume, float decibels) =>
        Assert.Equal(decibels, SoundUtils.Linear01ToDB(volume), 3);

    [Fact]
    public void A_first_start_plays_both_kinds_of_effect_at_half_volume_with_the_ui_level_open()
    {
        using var bed = new SoundBed();
        Assert.Equal((0.5f, 0.5f), (bed.Sounds.Volume, bed.Sounds.WorldVolume));
        Assert.Equal(-6.0206f, bed.Decibels(SoundManager.WorldVolumeParameter), 3);
        // The UI parameter stays at 0 dB although the UI volume is a half, so that half is not
        // expressed in the mixer.
        Assert.Equal(0f, bed.Decibels(SoundManager.UiVolumeParameter));
    }

    [Fact]
    public void A_world_one_shot_is_scaled_by_the_volume_at_its_source_and_by_the_world_level_in_the_mixer()
    {
        using var bed = new SoundBed(p => { p.SetFloat(SoundManager.SoundFXVolumePrefKey, 0.8f); p.SetFloat(SoundManager.WorldSoundFXVolumePrefKey, 0.25f); });
        bed.Sounds.PlayEffectThunder1(0.5f);
        var played = Assert.Single(bed.Audio.History);
        Assert.Equal("sfxThunder1", played.Clip);
        // The requested 0.5 times the effects volume 0.8 gives 0.4 at the source. The world level
        // of 0.25 is applied afterwards in the mixer, for a final gain of 0.1.
        Assert.Equal(0.4f, played.Volume, 4);
        Assert.Equal(0.4f * 0.25f, played.Gain, 3);
    }

    [Fact]
    public void A_player_s_world_volume_that_follows_the_ui_volume_survives_a_video()
    {
        using var bed = new SoundBed(p => p.SetFloat(SoundManager.SoundFXVolumePrefKey, 0.8f));
        // Nothing is stored for the world volume, so it takes the stored effects volume.
        Assert.Equal(0.8f, bed.Sounds.WorldVolume);
        SoundUtils.ToggleGameAudio(false, affectUI: false);
        // Even with affectUI false the effects volume drops to 0 during the video. The world
        // volume follows it, so both must come back as 0.8 rather than keep the muted zero.
        Assert.Equal(0f, bed.Sounds.Volume);
        Assert.Equal(-80f, bed.Decibels(SoundManager.WorldVolumeParameter));
        SoundUtils.ToggleGameAudio(true, affectUI: false);
        Assert.Equal(0.8f, bed.Sounds.WorldVolume);
        Assert.Equal(0.8f, bed.Sounds.Volume);
    }

    [Fact]
    public void A_stored_world_mute_stays_through_an_advert_and_ui_effects_stored_as_2_count_as_on()
    {
        // A stored 0 mutes the world effects, while 2 still counts as on for the UI effects.
        using var bed = new SoundBed(p => { p.SetInt(SoundManager.WorldSoundFXEnabledPrefKey, 0); p.SetInt(SoundManager.SoundFXEnabledPrefKey, 2); });
        Assert.Equal(-80f, bed.Decibels(SoundManager.WorldVolumeParameter));
        Assert.Equal(0f, bed.Decibels(SoundManager.UiVolumeParameter));
        SoundUtils.ToggleGameAudio(false, affectUI: true);
        Assert.Equal(-80f, bed.Decibels(SoundManager.UiVolumeParameter));
        SoundUtils.ToggleGameAudio(true, affectUI: true);
        // Switching the audio back on reopens only what the preferences allow: the UI returns to 0
        // dB and the world stays at its stored mute.
        Assert.Equal(-80f, bed.Decibels(SoundManager.WorldVolumeParameter));
        Assert.Equal(0f, bed.Decibels(SoundManager.UiVolumeParameter));
    }

    [Fact]
    public void The_same_sting_waiting_twice_plays_once_and_stings_play_in_turn_two_tenths_apart()
    {
        using var bed = new SoundBed();
        bed.Audio.ClearHistory();
        // Four requests give three stings, because the second level-up finds the same sting still
        // waiting.
        bed.Sounds.PlayStingLevelUp();
        bed.Sounds.PlayStingLevelUp();
        bed.Sounds.PlayStingRallyStarted();
        bed.Sounds.PlayStingTitleAssigned();
        bed.Frames(50);

        var stings = bed.Audio.History.Where(s => s.Clip.StartsWith("sting", StringComparison.Ordinal)).ToList();
        Assert.Equal(["stingLevelUp", "stingRallyStarted", "stingTitleAssigned"], stings.Select(s => s.Clip));
        // One second of clip plus the 0.2 s pause gives 1.2 s between starts. The 50 frames cover
        // 5 s, enough for all three.
        Assert.Equal(1.2, stings[1].Time - stings[0].Time, 1);
        Assert.Equal(1.2, stings[2].Time - stings[1].Time, 1);
    }

    [Fact]
    public void An_immediate_sting_plays_at_once_and_the_queue_waits_until_it_has_ended()
    {
        using var bed = new SoundBed();
        bed.Audio.ClearHistory();
        // This one is only queued. The immediate sting, requested before any frame has run,
        // overtakes it.
        bed.Sounds.PlayStingCombatPositive();
        bed.Sounds.PlayStingFortressLevelUp(immediate: true);
        bed.Frames(1);
        Assert.Equal(["stingFortressLevelUp"], bed.Played);
        bed.Frames(30);
        Assert.Equal(["stingFortressLevelUp", "stingCombatPositive"], bed.Played);
        var gap = bed.Audio.History[1].Time - bed.Audio.History[0].Time;
        // The lower bound is the length of the immediate sting: the queued one must not start over
        // it. The upper bound leaves room for the queue's own waiting.
        Assert.InRange(gap, 1.0, 2.3);
    }

    [Fact]
    public void Back_from_the_background_the_waiting_stings_are_dropped()
    {
        using var bed = new SoundBed();
        // The immediate sting occupies the channel, so the next two are still waiting when the
        // host pauses.
        bed.Sounds.PlayStingLootChestImmediate();
        bed.Sounds.PlayStingCombatNegative();
        bed.Sounds.PlayStingMarchComplete();
        bed.Host.Pause(true);
        bed.Host.Pause(false);
        // Four seconds would be enough for both waiting stings to play, had they survived the
        // return from the background.
        bed.Frames(40);
        Assert.DoesNotContain("stingCombatNegative", bed.Played);
        Assert.Empty(bed.Sounds.StingsQueue);
    }

    [Fact]
    public void A_new_voice_over_fades_the_running_one_out_first()
    {
        using var bed = new SoundBed();
        bed.Sounds.PlayVoiceOver(bed.Clips.voTutorialIntro1a ?? SoundBed.Clip("voTutorialIntro1a", 3));
        bed.Frames(2);
        var second = SoundBed.Clip("voTutorialIntro1b", 3);
        bed.Sounds.PlayVoiceOver(second);
        bed.Frames(3);
        // The default volume is 0.5, so any lower value 0.3 s after the request shows the fade
        // under way.
        Assert.True(bed.Sounds.voiceOversSource!.Volume < 0.5f, "the first voice-over did not fade");
        bed.Frames(4);
        // Both voice-overs share one source: its clip is swapped after the fade, and its volume
        // has to be raised again for the new one.
        Assert.Same(second, bed.Sounds.voiceOversSource.Clip);
        Assert.Equal(0.5f, bed.Sounds.voiceOversSource.Volume);
    }

    [Fact]
    public void Thunder_alternates_its_two_clips()
    {
        using var bed = new SoundBed();
        bed.Audio.ClearHistory();
        for (var i = 0; i < 4; i++)
            bed.Sounds.PlayEffectThunderSequence();
        Assert.Equal(["sfxThunder1", "sfxThunder2", "sfxThunder1", "sfxThunder2"], bed.Played);
        Assert.All(bed.Audio.History, s => Assert.Equal("World", s.Group));
    }

    /// <summary>
    /// Back and close share one clip, None is silent, and a value outside the enum, such as 42,
    /// falls back to the primary click.
    /// </summary>
    [Theory]
    [InlineData(ButtonSound.Primary, "buttonPrimary")]
    [InlineData(ButtonSound.Close, "buttonClose")]
    [InlineData(ButtonSound.WindowBack, "windowClose")]
    [InlineData(ButtonSound.WindowClose, "windowClose")]
    [InlineData(ButtonSound.WindowPopup, "windowOpen")]
    [InlineData(ButtonSound.None, null)]
    [InlineData((ButtonSound)42, "buttonPrimary")]
    public void A_button_kind_plays_its_click_on_the_ui_channel(ButtonSound kind, string? clip)
    {
        using var bed = new SoundBed();
        bed.Audio.ClearHistory();
        bed.Sounds.PlayButtonSound(kind);
        Assert.Equal(clip == null ? [] : [clip], bed.Played);
        // For None the history is empty and this check passes without comparing anything; the line
        // above is what proves the silence.
        Assert.All(bed.Audio.History, s => Assert.Equal("UI", s.Group));
    }

    [Fact]
    public void Without_the_scene_s_sound_holder_nothing_plays_and_a_second_manager_removes_itself()
    {
        using var bed = new SoundBed();
        var first = bed.Sounds;
        bed.Hub.SoundResourceManager = null;
        bed.Audio.ClearHistory();
        bed.Sounds.PlayActionPositive();
        Assert.Empty(bed.Played);
        SoundRig.Build();
        // The duplicate manager is gone only after a frame, so the count of managers is taken
        // after this step.
        bed.Frames(1);
        Assert.Same(first, SoundManager.instance);
        Assert.Single(Korvath.Engine.SceneObject.FindAll<SoundManager>());
    }
}
