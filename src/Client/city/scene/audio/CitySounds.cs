using Korvath.Engine.Audio;

namespace Korvath.CityScene;

/// <summary>
/// The city's sound effects by the names of the scene's sound resources (explosions, doors, cannons,
/// the furnace, the selection and claim sounds). A clip plays once on the given source; a name without
/// a clip plays nothing, as an unset clip does.
/// </summary>
public static class CitySounds
{
    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public const string ActionSelection = "actionSelection";
    public const string ActionClaim = "actionClaim";

    /// <summary>Makes <paramref name="clip"/> the clip of <paramref name="name"/> (the scene's sound resources fill these).</summary>
    public static void SetClip(string name, AudioClip? clip)
    {
        if (clip == null) clips.Remove(name);
        else clips[name] = clip;
    }

    public static AudioClip? Clip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Plays the named clip once on the source at the volume; nothing without a source or a clip.</summary>
    public static void PlaySingleSfx(AudioSource? source, string clipName, float volume)
    {
        if (source is { IsDestroyed: false } && Clip(clipName) is { } clip)
            source.PlayOneShot(clip, volume);
    }

    /// <summary>The interface sound of choosing something in the city.</summary>
    public static void PlayActionSelection() => PlayInterface(ActionSelection);

    /// <summary>The interface sound of claiming a reward.</summary>
    public static void PlayActionClaim() => PlayInterface(ActionClaim);

    /// <summary>The source the interface sounds of the city play on.</summary>
    public static AudioSource? InterfaceSource { get; set; }

    private static void PlayInterface(string name) => PlaySingleSfx(InterfaceSource, name, 1f);
}
