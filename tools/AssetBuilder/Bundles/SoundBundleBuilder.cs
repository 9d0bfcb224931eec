using Korvath.AssetBuilder.Sounds;
using Korvath.Engine.Bundles;

namespace Korvath.AssetBuilder.Bundles;

/// <summary>The sound bundle: every effect and music loop of the sound bank as a 16-bit mono WAV.</summary>
internal static class SoundBundleBuilder
{
    public static byte[] Build(string fullName)
    {
        var writer = new BundleWriter(fullName);
        foreach (var (name, sound) in SoundBank.Render())
            writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Sound, "sounds/" + name + ".wav"), WavFile.Encode(sound));
        return writer.ToArray();
    }
}
