using System.Collections.Concurrent;

namespace Korvath.LocalServer.Commands;

/// <summary>The command handlers, keyed by command path ("/player/load").</summary>
internal sealed class CommandRegistry
{
    private readonly ConcurrentDictionary<string, Func<CommandContext, CommandResult>> handlers =
        new(StringComparer.Ordinal);

    /// <summary>Registers the handler of a path, replacing any earlier one.</summary>
    public void Register(string path, Func<CommandContext, CommandResult> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (path.Length < 2 || path[0] != '/')
            throw new ArgumentException("A command path starts with \"/\": " + path, nameof(path));
        handlers[path] = handler;
    }

    /// <summary>Registers the handler unless the path has one already, so a test's own handler is kept.</summary>
    public void RegisterIfMissing(string path, Func<CommandContext, CommandResult> handler)
    {
        if (Find(path) is null)
            Register(path, handler);
    }

    public Func<CommandContext, CommandResult>? Find(string path) => handlers.GetValueOrDefault(path);
}
