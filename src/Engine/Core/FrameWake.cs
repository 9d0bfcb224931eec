namespace Korvath.Engine;

/// <summary>
/// The real-time loop's wait between frames, which any thread can cut short: work handed to the main
/// thread then gets its frame at once instead of after the rest of the frame's time budget.
/// </summary>
internal sealed class FrameWake
{
    // No spinning: a wait is either cut short by a signal or sleeps out a real part of a frame. Never
    // disposed (it holds no handle until one is asked for), so a late signal from a worker is harmless.
    private readonly ManualResetEventSlim signal = new(initialState: false, spinCount: 0);

    /// <summary>Any thread. A signal given while no wait runs ends the next wait at once.</summary>
    public void Signal() => signal.Set();

    /// <summary>
    /// Forgets the signals given so far. The loop calls it as a frame begins: that frame runs the work
    /// they announced, and only work announced from then on needs another frame soon.
    /// </summary>
    public void Reset() => signal.Reset();

    /// <summary>Waits at most <paramref name="timeout"/>; true when a signal ended the wait.</summary>
    public bool Wait(TimeSpan timeout) => signal.Wait(timeout);
}
