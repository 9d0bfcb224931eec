namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>A carrier of requests to the server.</summary>
public interface ICommandProtocolHandler
{
    /// <summary>True when the carrier took the request.</summary>
    bool Send(NetCommandRequest request);
}
