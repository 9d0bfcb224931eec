namespace Pellmoor.ClientEngine.Data;

/// <summary>A notification as the notification processors receive it.</summary>
public interface INotification
{
    /// <summary>The notification's subtype, the key it is routed by.</summary>
    string? GetNotificationType();
}
