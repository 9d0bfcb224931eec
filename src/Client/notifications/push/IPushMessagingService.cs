namespace Korvath.Push;

/// <summary>
/// What the push manager needs of the device's push messaging service and of the customer-messaging
/// component that the publisher SDK drives.
/// </summary>
public interface IPushMessagingService
{
    /// <summary>The customer-messaging component has finished starting.</summary>
    bool IsMessagingInitialized { get; }

    /// <summary>False when the component is missing altogether.</summary>
    bool HasMessagingComponent { get; }

    /// <summary>False on a platform where the component is only the empty implementation.</summary>
    bool IsSupported { get; }

    /// <summary>The component's user id, or null.</summary>
    string? MessagingUserId { get; }

    /// <summary>Runs the action once when the component has started; at once when it already has.</summary>
    void WhenMessagingInitialized(Action action);

    /// <summary>Checks (and where it can repairs) the service's dependencies; answers the status, "available" when usable.</summary>
    Task<string> CheckDependenciesAsync();

    /// <summary>Raised, on the service's own thread, with each token the service issues.</summary>
    event EventHandler<string>? TokenReceived;
}
