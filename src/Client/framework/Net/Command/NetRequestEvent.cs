namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>A callback on one sending of a command.</summary>
public delegate void NetRequestEvent(NetCommandRequest request);
