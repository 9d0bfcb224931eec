using Korvath.Engine;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Desktop;

/// <summary>
/// While it lives, every message posted for the main thread brings the frame loop's next frame forward,
/// so the loading chain's hand-offs (a reply read, a file parsed) run at once instead of a frame later.
/// </summary>
public sealed class PostedWorkWake : IDisposable
{
    private readonly MessageQueue queue = MessageHandler.Instance.GetMessageQueue();
    private readonly Action wake;

    public PostedWorkWake(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        wake = host.WakeFrame;
        queue.Posted += wake;
    }

    public void Dispose() => queue.Posted -= wake;
}
