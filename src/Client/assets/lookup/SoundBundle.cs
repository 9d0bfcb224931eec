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

    // Each sound is decoded once: the scene's sound hub and the sound rig take the same clips.
    private static readonly ConditionalWeakTable<SoundClip, AudioClip> decoded = [];

    /// <summary>Every sound of the loaded sound bundle as a clip named as its asset, the same clip on every call; a sound that cannot be read is skipped with a warning.</summary>
    public static List<AudioClip> LoadClips()
    {
        var clips = new List<AudioClip>();
        var sounds = AssetBundleManager.LoadAllAssets<SoundClip>(AssetBundleType.Static, BundleName);
        if (sounds == null)
            return clips;
        foreach (var sound in sounds)
        {
            try
            {
                clips.Add(decoded.GetValue(sound, static s => AudioClip.FromWav(s.Name, s.Wav)));
            }
            catch (InvalidDataException e)
            {
                LogUtils.LogWarning("Unreadable sound [name=" + sound.Name + ", error=" + e.Message + "]");
            }
        }
        return clips;
    }
}
