using Korvath.Push;

namespace Korvath.Publisher;

/// <summary>
/// The push manager's view of the messaging service the SDK drives: configured once the SDK has set it up,
/// usable once it has started (after consent), with its push client's dependency check and token event.
/// </summary>
public sealed class PublisherPushMessaging : IPushMessagingService
{
    // The component is made with the messaging tracker, so this is the facade's IsSwrveInitialized without
    // making a facade where the game runs without the SDK.
    public bool IsMessagingInitialized => QuenlowSDK.MessagingComponent is { IsDestroyed: false };

    public bool HasMessagingComponent => QuenlowSDK.MessagingComponent is { IsDestroyed: false };

    public bool IsSupported => QuenlowSDK.MessagingComponent is { IsDestroyed: false, Service.IsStarted: true };

    public string? MessagingUserId => PublisherServices.Messaging.UserId is { Length: > 0 } id ? id : null;

    public void WhenMessagingInitialized(Action action) => QuenlowSDK.SwrveInitialized.OnCompleted(action);

    public Task<string> CheckDependenciesAsync() => PublisherServices.Messaging.CheckPushDependenciesAsync();

    public event EventHandler<string>? TokenReceived
    {
        add => PublisherServices.Messaging.PushTokenReceived += value;
        remove => PublisherServices.Messaging.PushTokenReceived -= value;
    }
}
