namespace Pellmoor.ClientFramework.Net.Command;

public enum CommandLagEventType
{
    /// <summary>Nothing has been handed to the carrier for 5 s or more when a command is queued.</summary>
    SendCommandLag = 0,
    /// <summary>Ten or more commands are waiting.</summary>
    CommandQueueBackLogged = 1,
    /// <summary>The queue has emptied after a lag.</summary>
    LagResolved = 2,
}
