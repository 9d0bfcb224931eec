namespace Korvath.LocalServer.Tcp;

/// <summary>
/// Pings a logged-in client on an interval; a ping still unanswered at the next tick means the client is
/// gone. A paused client answers only when it returns, so it is neither pinged nor judged meanwhile.
/// </summary>
internal sealed class KeepAlive(TimeProvider time, TimeSpan interval, Action sendPing, Action onPongMissed) : IDisposable
{
    private readonly object gate = new();
    private ITimer? timer;
    private bool awaitingPong;
    private bool paused;

    public void Start()
    {
        if (interval <= TimeSpan.Zero)
            return;
        lock (gate)
            timer ??= time.CreateTimer(_ => OnTick(), null, interval, interval);
    }

    public void OnPong()
    {
        lock (gate)
            awaitingPong = false;
    }

    public void SetPaused(bool isPaused)
    {
        lock (gate)
        {
            paused = isPaused;
            awaitingPong = false;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            timer?.Dispose();
            timer = null;
        }
    }

    private void OnTick()
    {
        bool missed;
        lock (gate)
        {
            if (paused || timer is null)
                return;
            missed = awaitingPong;
            awaitingPong = true;
        }
        if (missed)
            onPongMissed();
        else
            sendPing();
    }
}
