namespace Korvath.Engine.Web;

/// <summary>
/// Opens the shared client's connection to a server before the game's first request to it. A start asks
/// its server first of all, and that request otherwise pays alone for the connection, the HTTP stack's
/// first use on both sides and the server's first answer, while the engine could have waited for none
/// of them.
/// </summary>
public static class WebPreconnect
{
    private static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Sends one HEAD request for the address on a worker and drops the answer; the connection stays in
    /// the pool for the next request. Never fails: a server that cannot be reached is the next request's
    /// to report.
    /// </summary>
    public static Task Start(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var order = TransferOrder.TryCreate(address, WebRequestMethod.Head, null, null, out _);
        if (order == null || order.IsFile)
            return Task.CompletedTask;
        return Task.Run(async () =>
        {
            using var limit = new CancellationTokenSource(timeLimit);
            await TransferRunner.RunAsync(order, new TransferProgress(), timeLimit, limit.Token).ConfigureAwait(false);
        });
    }
}
