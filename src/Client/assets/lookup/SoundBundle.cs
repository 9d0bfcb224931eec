using System.Runtime.CompilerServices;
using Korvath.AssetBundles;
using Korvath.Engine.Audio;
using Korvath.Engine.Bundles;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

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

    /// <summary>
    /// Decodes every sound of the loaded bundle on a worker, so the game scene finds its clips made. The
    /// clips join the table on the main thread, through the message queue; a sound the main thread has
    /// decoded meanwhile keeps its own clip. Without the bundle nothing starts.
    /// </summary>
    public static Task? DecodeAhead()
    {
        var loaded = AssetBundleManager.Instance?.GetSubManagerOfType(AssetBundleType.Static)?.GetLoadedAssetBundle(BundleName, out _);
        return loaded?.m_AssetBundle is { IsUnloaded: false } bundle ? DecodeAhead(bundle) : null;
    }

    /// <summary>The decoding of that bundle's sounds; its result is what the worker made and posted.</summary>
    internal static Task<List<KeyValuePair<SoundClip, AudioClip>>?> DecodeAhead(AssetBundle bundle) =>
        WorkerHandOff.Run(() => DecodeAll(bundle), Keep, "The sounds could not be decoded ahead: ");

    /// <summary>The clip of a bundle sound, decoded on the first call.</summary>
    internal static AudioClip? ClipOf(SoundClip sound) => Decode(sound);

    private static List<KeyValuePair<SoundClip, AudioClip>> DecodeAll(AssetBundle bundle)
    {
        var made = new List<KeyValuePair<SoundClip, AudioClip>>();
        foreach (var sound in bundle.LoadAllAssets<SoundClip>())
            if (TryDecode(sound) is { } clip)
                made.Add(new(sound, clip));
        return made;
    }

    // An unreadable sound is left to the main thread, which warns about it where it is wanted.
    private static AudioClip? TryDecode(SoundClip sound)
    {
        try
        {
            return AudioClip.FromWav(sound.Name, sound.Wav);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    // The scene decodes what is missing itself; a clip it made meanwhile stays.
    private static void Keep(List<KeyValuePair<SoundClip, AudioClip>> clips)
    {
        foreach (var (sound, clip) in clips)
            decoded.TryAdd(sound, clip);
    }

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
