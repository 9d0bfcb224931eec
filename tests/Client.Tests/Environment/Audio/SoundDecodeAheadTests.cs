using System.Text;
using Korvath.Engine.Bundles;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Client.Tests.Sounds;

/// <summary>The sound bundle decoded on a worker: the clips reach the scene's table through the message queue, and a clip is one clip however it was made.</summary>
public sealed class SoundDecodeAheadTests
{
    [Fact]
    public async Task Clips_decoded_ahead_are_the_ones_the_scene_takes_and_a_clip_made_meanwhile_keeps_its_own()
    {
        var bundle = AssetBundle.LoadFromMemory(Bundle(("early", 100), ("late", 200)));
        var sounds = bundle.LoadAllAssets<SoundClip>().ToDictionary(s => s.Name);
        var early = SoundBundle.ClipOf(sounds["early"]);

        var made = (await SoundBundle.DecodeAhead(bundle))!.ToDictionary(p => p.Key.Name, p => p.Value);
        MessageHandler.Instance.ProcessQueue();

        Assert.Equal(["early", "late"], made.Keys.Order());
        Assert.Same(made["late"], SoundBundle.ClipOf(sounds["late"]));
        Assert.Same(early, SoundBundle.ClipOf(sounds["early"]));
        Assert.Equal(200, made["late"].FrameCount);
    }

    [Fact]
    public async Task A_sound_the_worker_cannot_decode_is_left_out_and_the_others_still_arrive()
    {
        var bytes = Bundle(("odd", 50), ("fine", 50));
        var bundle = AssetBundle.LoadFromMemory(bytes);
        var odd = bundle.LoadAllAssets<SoundClip>().Single(s => s.Name == "odd");
        // A format the bundle reads and the decoder does not: an odd byte count per frame is refused at decode.
        BitConverter.GetBytes((short)3).CopyTo(odd.Wav, 34);

        var made = (await SoundBundle.DecodeAhead(bundle))!;
        MessageHandler.Instance.ProcessQueue();

        Assert.Equal("fine", Assert.Single(made).Key.Name);
    }

    private static byte[] Bundle(params (string Name, int Frames)[] sounds)
    {
        var writer = new BundleWriter("sounds");
        foreach (var (name, frames) in sounds)
            writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Sound, "sounds/" + name + ".wav"), Wav(frames));
        return writer.ToArray();
    }

    // 16-bit mono PCM at 22050 Hz: a ramp, so every sample differs.
    private static byte[] Wav(int frames)
    {
        var data = new byte[frames * 2];
        for (var i = 0; i < frames; i++)
            BitConverter.GetBytes((short)(i * 16)).CopyTo(data, i * 2);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(22050); w.Write(22050 * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        return stream.ToArray();
    }
}
