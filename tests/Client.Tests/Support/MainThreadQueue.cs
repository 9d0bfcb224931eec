using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Client.Tests.Support;

/// <summary>The process-wide message queue, drained as the boot object would on a frame.</summary>
internal static class MainThreadQueue
{
    public static void RunFrame() => MessageHandler.Instance.ProcessQueue();

    /// <summary>Runs what earlier tests left behind so a test starts from an empty queue.</summary>
    public static void Clear() => RunFrame();
}
