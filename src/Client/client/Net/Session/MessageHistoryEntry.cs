namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>One text line sent or received, stamped with the UTC ticks of its recording.</summary>
public sealed record MessageHistoryEntry(long receivedTime, string packet);
