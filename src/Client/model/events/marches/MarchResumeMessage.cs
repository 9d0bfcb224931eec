using Korvath.Data;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Events;

/// <summary>
/// A march's resume as the queue carries it, with its arguments, kept in the queue's message pool and used
/// again once both the raise and the queue are done with it: every grid fetched again brings new march
/// records, each announced once, so arguments kept per march were made anew for each of them.
/// </summary>
internal sealed class MarchResumeMessage : MessageEvent
{
    // Made with the first resume, as the scene starts: the grids in view announce some 40 marches in one
    // frame, more than the pushes before them ever held at once.
    private const int MadeAhead = 64;

    private EventHandler<MarchEventArgs> listeners = null!;
    // The raise holds one, a post another: the immediate listeners may still read the arguments on a
    // posting thread while the main thread has already run the post.
    private int holds;

    static MarchResumeMessage() => MessagePool<MarchResumeMessage>.Stock(MadeAhead);

    public MarchResumeMessage() : base(null) =>
        Args = new MarchEventArgs(null, null!, MarchEventArgs.MarchEventType.MarchResume, false);

    public MarchEventArgs Args { get; }

    public override Delegate StoredEvent => listeners;

    public override object? Arguments => Args;

    /// <summary>One for the raise of this march's resume, held by the caller until <see cref="Release"/>.</summary>
    public static MarchResumeMessage Take(Player? owner, March march)
    {
        var message = MessagePool<MarchResumeMessage>.Take();
        message.Source = march;
        (message.Args.player, message.Args.march, message.Args.eventType, message.Args.silent) = (owner, march, MarchEventArgs.MarchEventType.MarchResume, false);
        message.holds = 1;
        return message;
    }

    /// <summary>Posts it to the main-thread queue for the listeners as they stand now.</summary>
    public void Post(EventHandler<MarchEventArgs> current)
    {
        listeners = current;
        Interlocked.Increment(ref holds);
        MessageQueue.Post(this);
    }

    public override void Dispatch() => listeners(Source, Args);

    public override void DispatchTo(Delegate listener) => ((EventHandler<MarchEventArgs>)listener)(Source, Args);

    internal override void Ran() => Release();

    /// <summary>The raise's or the queue's hold let go; the last one gives the message back.</summary>
    public void Release()
    {
        if (Interlocked.Decrement(ref holds) != 0)
            return;
        listeners = null!;
        Source = null;
        (Args.player, Args.march) = (null, null!);
        MessagePool<MarchResumeMessage>.Give(this);
    }
}
