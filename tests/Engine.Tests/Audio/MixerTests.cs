/*
 * Checks gain conversion and the mixer's group tree. Decibels turns linear gain into decibels and
 * back, with a floor at -80 that stands for silence. AudioMixer holds named groups, and an exposed
 * parameter name lets SetFloat and GetFloat reach a group's level. The mixer tests share no state,
 * as each builds its own mixer.
 */
using Korvath.Engine.Audio;

namespace Korvath.Engine.Tests.Audio;

public sealed class MixerTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 6.0206f)]
    public void Linear_gain_and_decibels_convert_both_ways(float linear, float decibels)
    {
        Assert.Equal(decibels, Decibels.FromLinear(linear), 3);
        // The way back loses a negative gain: -1 becomes -80 dB, which returns as 0, hence the
        // Math.Max.
        Assert.Equal(Math.Max(0f, linear), Decibels.ToLinear(decibels), 3);
    }

    [Fact]
    public void Minus_eighty_decibels_or_less_is_silence()
    {
        Assert.Equal(0f, Decibels.ToLinear(-80f));
        Assert.Equal(0f, Decibels.ToLinear(-200f));
        Assert.True(Decibels.ToLinear(-79.9f) > 0f);
    }

    [Fact]
    public void An_exposed_parameter_sets_its_group_s_level_and_groups_multiply_down_the_tree()
    {
        var mixer = new AudioMixer("Game");
        var sfx = mixer.AddGroup("SFX");
        var ui = mixer.AddGroup("UI SFX", sfx);
        var world = mixer.AddGroup("World SFX", sfx);
        mixer.Expose("uiSfxVolume", ui);
        mixer.Expose("worldSfxVolume", world);
        Assert.True(mixer.SetFloat("worldSfxVolume", Decibels.FromLinear(0.5f)));
        sfx.VolumeDecibels = Decibels.FromLinear(0.5f);
        // World is at half by its own level and its parent SFX is at half too, so 0.5 * 0.5 =
        // 0.25; ui is still at full level and gets only the parent's 0.5.
        Assert.Equal(0.25f, world.EffectiveGain, 4);
        Assert.Equal(0.5f, ui.EffectiveGain, 4);
        Assert.True(mixer.SetFloat("uiSfxVolume", -80f));
        Assert.Equal(0f, ui.EffectiveGain);
        Assert.True(mixer.GetFloat("worldSfxVolume", out var level));
        Assert.Equal(-6.0206f, level, 3);
    }

    [Fact]
    public void Unknown_parameters_are_reported_and_levels_are_kept_in_range()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.Expose("musicVolume", music);
        Assert.False(mixer.SetFloat("voiceVolume", 0f));
        Assert.False(mixer.GetFloat("voiceVolume", out _));
        mixer.SetFloat("musicVolume", 500f);
        Assert.Equal(Decibels.Loudest, music.VolumeDecibels);
        mixer.SetFloat("musicVolume", -1000f);
        Assert.Equal(Decibels.Silence, music.VolumeDecibels);
        Assert.Throws<InvalidOperationException>(() => mixer.AddGroup("Music"));
        // The group belongs to another mixer, so a new one refuses to expose it.
        Assert.Throws<ArgumentException>(() => new AudioMixer().Expose("x", music));
    }
}
