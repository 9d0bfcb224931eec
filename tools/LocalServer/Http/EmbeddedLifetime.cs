using Microsoft.Extensions.Hosting;

namespace Korvath.LocalServer.Http;

/// <summary>
/// The HTTP host is owned by <see cref="LocalGameServer"/>, not by the process: it must not hook the
/// process's signals or exit, which the program or the game already handle.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
