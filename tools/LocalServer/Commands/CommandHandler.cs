namespace Korvath.LocalServer.Commands;

/// <summary>
/// A command path's handler. Most run under the server's game lock, one at a time; one that reads or changes
/// only state that locks itself (the player registry) says so and runs beside the others.
/// </summary>
internal sealed record CommandHandler(Func<CommandContext, CommandResult> Run, bool LocksItself);
