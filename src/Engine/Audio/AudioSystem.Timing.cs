/*
 * Moves the host's voices forward in the late-update phase. Advance walks the list that Start and
 * Stop edit; a voice past its clip's end goes through Continue, and if it survives, GainOf sets
 * its gain before the output is updated. Start also calls GainOf, so a new voice has a gain before
 * its first frame.
 */
using System.Numerics;

namespace Korvath.Engine.Audio;

// Each frame: voices move on by the frame's unscaled time, end, loop or hand over, and get their gain.
public sealed partial class AudioSystem
{
    private void Advance()
    {
        var delta = host.Time.UnscaledDeltaTime;
        // Runs backwards, so removing the current voice shifts only voices already handled.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (i >= voices.Count) continue;
            var voice = voices[i];
            if (!voice.IsOneShot && voice.Then is null) voice.Loop = voice.Source.Loop;
            voice.Time += delta * voice.Source.Pitch;
            if (voice.Time >= voice.Clip.Length && !Continue(voice)) continue;
            voice.Gain = GainOf(voice);
            Output.Update(voice);
        }
    }

    /// <summary>At the end of its clip: loops, hands over to the clip that follows, or stops. False when stopped.</summary>
    private bool Continue(AudioVoice voice)
    {
        var length = voice.Clip.Length;
        if (voice.Then is { } next)
        {
            // The overshoot carries into the next clip: 10.02 s into a 10 s intro becomes 0.02 s
            // into the loop.
            voice.Time = length > 0 ? voice.Time - length : 0;
            voice.Clip = next;
            voice.Then = null;
            voice.Loop = true;
            voice.Time = next.Length > 0 ? voice.Time % next.Length : 0;
            Output.Stop(voice);
            Output.Start(voice);
            return true;
        }
        if (voice.Loop && length > 0)
        {
            voice.Time %= length;
            return true;
        }
        Stop(voice);
        if (!voice.IsOneShot) voice.Source.OnVoiceEnded(voice);
        return false;
    }

    private float GainOf(AudioVoice voice)
    {
        var source = voice.Source;
        if (source.Mute) return 0f;
        var gain = masterVolume * source.Volume * voice.VolumeScale;
        if (source.OutputGroup is { } group) gain *= group.EffectiveGain;
        if (source.SpatialBlend > 0f && Listener is { } listener)
        {
            var distance = Vector3.Distance(source.Transform.Position, listener.Transform.Position);
            // Blends between full gain and attenuation: attenuation 0.25 at blend 0.5 gives 0.625.
            gain *= 1f + (source.Attenuation(distance) - 1f) * source.SpatialBlend;
        }
        return gain;
    }
}
