using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Audio;

namespace Korvath.Sounds;

// Stings: short phrases that mark a moment, one after another from a queue, or at once over it.
public sealed partial class SoundManager
{
    private const float StingGap = 0.2f;
    private const float PausedCheck = 1f;

    // The loop polls while idle; shared waits keep the poll from allocating.
    private static readonly WaitSeconds StingGapWait = new(StingGap);
    private static readonly WaitSeconds PausedCheckWait = new(PausedCheck);

    private readonly List<AudioClip> stingsQueue = [];
    private bool isStingsQueuePaused;

    public IReadOnlyList<AudioClip> StingsQueue => stingsQueue;

    public bool IsStingsQueuePaused => isStingsQueuePaused;

    /// <summary>Queues a sting; one already waiting is not queued twice.</summary>
    public void PlaySting(AudioClip? clip)
    {
        if (clip == null || stingsQueue.Contains(clip))
            return;
        stingsQueue.Add(clip);
    }

    /// <summary>Plays a sting at once, over whatever sounds; the queue waits until it has ended.</summary>
    public void PlayStingImmediate(AudioClip? clip)
    {
        if (clip != null && IsActiveAndEnabled)
            StartRoutine(ImmediateSting(clip));
    }

    // Back from the background, what queued up meanwhile is old news.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            stingsQueue.Clear();
    }

    private IEnumerator StingLoop()
    {
        while (true)
        {
            if (isStingsQueuePaused)
            {
                yield return PausedCheckWait;
                continue;
            }
            if (stingsQueue.Count == 0 || stingsSource == null)
            {
                yield return StingGapWait;
                continue;
            }
            var clip = stingsQueue[0];
            stingsSource.Clip = clip;
            stingsSource.Volume = Volume;
            stingsSource.Play();
            stingsQueue.RemoveAt(0);
            yield return new WaitSeconds(clip.Length);
            yield return StingGapWait;
        }
    }

    private IEnumerator ImmediateSting(AudioClip clip)
    {
        isStingsQueuePaused = true;
        if (stingsSource != null)
        {
            stingsSource.Volume = Volume;
            stingsSource.PlayOneShot(clip);
        }
        yield return new WaitSeconds(clip.Length);
        isStingsQueuePaused = false;
    }
}
