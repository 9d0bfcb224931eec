namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>The carriers a command can go by; only TCP has one.</summary>
public enum NetCommandProtocol
{
    Tcp = 0,
    Http = 1,
}
