using System.Collections.Concurrent;

namespace Korvath.LocalServer.Commands;

/// <summary>The command handlers, keyed by command path ("/player/load").</summary>
internal sealed class CommandRegistry
{
    private readonly ConcurrentDictionary<string, CommandHandler> handlers = new(StringComparer.Ordinal);

    /// <summary>Registers the handler of a path, replacing any earlier one; it runs under the game lock.</summary>
    public void Register(string path, Func<CommandContext, CommandResult> handler) => Register(path, handler, locksItself: false);

    /// <summary>Registers the handler unless the path has one already, so a test's own handler is kept.</summary>
    public void RegisterIfMissing(string path, Func<CommandContext, CommandResult> handler) => RegisterIfMissing(path, handler, locksItself: false);

    /// <summary>As <see cref="RegisterIfMissing(string, Func{CommandContext, CommandResult})"/>, for a handler that touches only state that locks itself.</summary>
    public void RegisterSelfLockingIfMissing(string path, Func<CommandContext, CommandResult> handler) =>
        RegisterIfMissing(path, handler, locksItself: true);

    public CommandHandler? Find(string path) => handlers.GetValueOrDefault(path);

    /// <summary>Every path with a handler, in ordinal order.</summary>
    public IReadOnlyList<string> Paths => handlers.Keys.Order(StringComparer.Ordinal).ToList();

    private void RegisterIfMissing(string path, Func<CommandContext, CommandResult> handler, bool locksItself)
    {
        if (Find(path) is null)
            Register(path, handler, locksItself);
    }

    private void Register(string path, Func<CommandContext, CommandResult> handler, bool locksItself)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (path.Length < 2 || path[0] != '/')
            throw new ArgumentException("A command path starts with \"/\": " + path, nameof(path));
        handlers[path] = new CommandHandler(handler, locksItself);
    }
}
