namespace Korvath.Engine.Web;

/// <summary>Runs one transfer to an outcome; nothing it meets escapes as an exception.</summary>
internal static class TransferRunner
{
    public static async Task<WebRequestOutcome> RunAsync(TransferOrder order, TransferProgress progress,
        TimeSpan timeLimit, CancellationToken token)
    {
        try
        {
            if (order.IsFile)
                return await FileTransfer.RunAsync(order, progress, token).ConfigureAwait(false);
            return await HttpTransfer.RunAsync(order, progress, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // An abort settles the request before it cancels, so a cancellation that still counts is the limit.
            return WebRequestOutcome.TimedOut(timeLimit);
        }
        catch (OperationCanceledException)
        {
            // The shared client's own connect bound ran out.
            return WebRequestOutcome.Failed(WebErrorKind.TimedOut, "Connect timeout");
        }
        catch (Exception e)
        {
            return WebRequestOutcome.Failed(WebErrorKind.Network, Describe(e));
        }
    }

    private static string Describe(Exception e) =>
        e.InnerException == null || e.Message.Contains(e.InnerException.Message, StringComparison.Ordinal)
            ? e.Message
            : e.Message + " (" + e.InnerException.Message + ")";
}
