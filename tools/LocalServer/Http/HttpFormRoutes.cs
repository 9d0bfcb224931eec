using System.Collections.Concurrent;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Http;

/// <summary>The HTTP form-post paths ("/auth/device"), each with the handler that answers it.</summary>
internal sealed class HttpFormRoutes
{
    private readonly ConcurrentDictionary<string, Func<CommandParameters, CommandResult>> routes = new(StringComparer.Ordinal);

    /// <summary>Registers the handler of a path, replacing any earlier one.</summary>
    public void Register(string path, Func<CommandParameters, CommandResult> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (path.Length < 2 || path[0] != '/')
            throw new ArgumentException("An HTTP path starts with \"/\": " + path, nameof(path));
        routes[path] = handler;
    }

    /// <summary>Registers the handler unless the path has one already, so a test's own handler is kept.</summary>
    public void RegisterIfMissing(string path, Func<CommandParameters, CommandResult> handler)
    {
        if (Find(path) is null)
            Register(path, handler);
    }

    public Func<CommandParameters, CommandResult>? Find(string path) => routes.GetValueOrDefault(path);
}
