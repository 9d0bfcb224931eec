namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>The process-wide owner of the one message queue. Never replaced or reset.</summary>
public sealed class MessageHandler
{
    // The type initialiser runs once, so at most one handler and one queue ever exist.
    private static readonly MessageHandler instance = new();

    private readonly MessageQueue messageQueue = new();

    private MessageHandler() { }

    public static MessageHandler Instance => instance;

    public MessageQueue GetMessageQueue() => messageQueue;

    /// <summary>Drains the queue; the boot object calls this once a frame on the main thread.</summary>
    public void ProcessQueue() => messageQueue.Dispatch();
}
