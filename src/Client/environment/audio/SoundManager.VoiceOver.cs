/*
 * Plays one voice-over at a time on its own source, with both public methods starting routines
 * only while the manager is active and enabled. A null Clip on the source marks it as idle.
 */
using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Tweening;

namespace Korvath.Sounds;

// Tutorial voice-overs: a new line fades the running one out first; there is no queue.
public sealed partial class SoundManager
{
    private Tween? voiceOverTween;

    public void PlayVoiceOver(AudioClip? clip)
    {
        if (IsActiveAndEnabled)
            StartRoutine(VoiceOver(clip));
    }

    public void StopVoiceOver()
    {
        if (IsActiveAndEnabled)
            StartRoutine(StopVoiceOverRoutine());
    }

    private IEnumerator VoiceOver(AudioClip? clip)
    {
        voiceOverTween?.Kill();
        if (voiceOversSource is not { } source)
            yield break;
        // Waits for the fade to finish, so the old line is stopped before its clip is replaced.
        if (source.Clip != null)
            yield return StartRoutine(StopVoiceOverRoutine());
        source.Clip = clip;
        // The fade leaves the source at volume 0, so the level must be restored before playing.
        source.Volume = Volume;
        source.Play();
    }

    private IEnumerator StopVoiceOverRoutine()
    {
        if (voiceOversSource is not { } source)
            yield break;
        voiceOverTween = Owner.Host.Tweens.To(() => source.Volume, v => source.Volume = v, 0f, VOFadeOutTime, new TweenProperty(source, "Volume"));
        // Lasts as long as the tween, 0.5 seconds, so Stop comes when the volume has reached zero.
        yield return new WaitSeconds(VOFadeOutTime);
        source.Stop();
        source.Clip = null;
    }
}
