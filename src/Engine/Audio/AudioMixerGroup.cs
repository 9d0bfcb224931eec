namespace Korvath.Engine.Audio;

/// <summary>A bus of a mixer: sources sent to it are scaled by its level and by the levels of the groups above it.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's level, from <see cref="Decibels.Silence"/> (muted) to <see cref="Decibels.Loudest"/>.</summary>
    public float VolumeDecibels
    {
        get => volumeDecibels;
        set => volumeDecibels = float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "A level is a number of decibels.")
            : Math.Clamp(value, Decibels.Silence, Decibels.Loudest);
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent) gain *= Decibels.ToLinear(group.volumeDecibels);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
