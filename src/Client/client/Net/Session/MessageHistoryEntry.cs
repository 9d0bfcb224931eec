namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// One text line sent or received, stamped with the UTC ticks of its recording. A value, so a recorded
/// line costs only its place in the list.
/// </summary>
public readonly record struct MessageHistoryEntry(long receivedTime, string packet);
