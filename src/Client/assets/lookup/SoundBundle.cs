using System.Runtime.CompilerServices;
using Korvath.AssetBundles;
using Korvath.Engine.Audio;
using Korvath.Engine.Bundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>The downloaded sound bundle's clips, ready to play; none while the bundle is not loaded.</summary>
public static class SoundBundle
{
    public const string BundleName = "sounds";

    // Each sound is decoded once: the scene's sound hub, the music and the sound rig take the same clips.
    private static readonly ConditionalWeakTable<SoundClip, AudioClip> decoded = [];

    /// <summary>Every sound of the loaded sound bundle as a clip named as its asset, the same clip on every call; a sound that cannot be read is skipped with a warning.</summary>
    public static List<AudioClip> LoadClips()
    {
        var clips = new List<AudioClip>();
        foreach (var sound in Sounds())
            if (Decode(sound) is { } clip)
                clips.Add(clip);
        return clips;
    }

    /// <summary>The one sound of that name as a clip, decoding no other; null when there is none or it cannot be read (warned).</summary>
    public static AudioClip? LoadClip(string name) =>
        Array.Find(Sounds(), s => s.Name == name) is { } sound ? Decode(sound) : null;

    private static SoundClip[] Sounds() => AssetBundleManager.LoadAllAssets<SoundClip>(AssetBundleType.Static, BundleName) ?? [];

    private static AudioClip? Decode(SoundClip sound)
    {
        try
        {
            return decoded.GetValue(sound, static s => AudioClip.FromWav(s.Name, s.Wav));
        }
        catch (InvalidDataException e)
        {
            LogUtils.LogWarning("Unreadable sound [name=" + sound.Name + ", error=" + e.Message + "]");
            return null;
        }
    }
}
