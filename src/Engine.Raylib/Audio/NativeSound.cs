using Korvath.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Audio;

/// <summary>A clip's samples (from a point in it on) as a Raylib sound of 32-bit float frames.</summary>
internal static class NativeSound
{
    public static unsafe Sound Load(AudioClip clip, double fromSeconds)
    {
        var firstFrame = (int)Math.Clamp(fromSeconds * clip.SampleRate, 0, clip.FrameCount);
        var frames = Math.Max(1, clip.FrameCount - firstFrame);
        var samples = new float[frames * clip.Channels];
        clip.Samples.AsSpan(firstFrame * clip.Channels, Math.Min(samples.Length, clip.Samples.Length - firstFrame * clip.Channels)).CopyTo(samples);
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                // Raylib-cs calls the frame count SampleCount (the C field is frameCount).
                SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = data,
            };
            // Raylib copies the frames into its own buffer.
            return Rl.LoadSoundFromWave(wave);
        }
    }
}
