namespace Korvath.Services.Native;

/// <summary>One local notification: what it says, the delay it was scheduled with and when it falls due, in the store's seconds.</summary>
public sealed record LocalNotification(int Id, string Title, string Message, long DelaySeconds, double DueAt);
