namespace Pellmoor.ClientEngine.Net.Notifications;

/// <summary>One event held back until the game scene starts, with the source it was posted with.</summary>
public sealed record BufferedNetProcess<T>(object? sender, T netEvent);
