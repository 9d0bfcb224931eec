namespace Korvath.AssetBuilder.Sounds;

/// <summary>
/// Every sound of the game, by the name the client's sound holder gives its slot. Effects peak at -3 dB,
/// music lower, and every sound fades in and out by a few milliseconds so none starts with a click.
/// </summary>
internal static class SoundBank
{
    private const double EffectPeak = 0.7;
    private const double MusicPeak = 0.5;

    public static IReadOnlyList<(string Name, Func<Signal> Make)> Effects { get; } =
        [.. InterfaceSounds.All, .. StingSounds.All, .. WorldSounds.All, .. CampSounds.All];

    public static IReadOnlyList<(string Name, Func<Signal> Make)> Music { get; } = [.. MusicLoops.All];

    /// <summary>Every sound, finished: levelled and faded.</summary>
    public static IEnumerable<(string Name, Signal Sound)> Render()
    {
        foreach (var (name, make) in Effects)
            yield return (name, Checked(name, make()).Normalize(EffectPeak).Fade(0.002, 0.01));
        foreach (var (name, make) in Music)
            yield return (name, Checked(name, make()).Normalize(MusicPeak));
    }

    // An unstable filter in a recipe shows as infinities; the build stops instead of shipping silence.
    private static Signal Checked(string name, Signal sound)
    {
        if (sound.Samples.Any(s => !float.IsFinite(s)))
            throw new InvalidDataException("Sound " + name + " has samples that are not finite numbers.");
        if (sound.Samples.All(s => s == 0))
            throw new InvalidDataException("Sound " + name + " is silent.");
        return sound;
    }
}
