/*
 * Tells listeners of CommandLagEvent which change in lag NetCommandLagModule has detected.
 */
namespace Pellmoor.ClientFramework.Net.Command;

public sealed class CommandLagEventArgs(CommandLagEventType eventType) : EventArgs
{
    public CommandLagEventType EventType { get; } = eventType;
}
