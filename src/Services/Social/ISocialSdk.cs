namespace Korvath.Services.Social;

/// <summary>The social network's SDK as the loading chain starts it: an initialisation and app activations.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs on the caller's thread once it is up.</summary>
    void Init(Action onInitialized);

    /// <summary>Tells the network the app has been opened.</summary>
    void ActivateApp();
}
