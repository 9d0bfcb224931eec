namespace Korvath.Services.Social;

/// <summary>The platform's game-services client: configuration, and the sign-in of the local user.</summary>
public interface IGameServicesClient
{
    /// <summary>True when the platform's social interface is active with a signed-in local user.</summary>
    bool IsLocalUserSignedIn { get; }

    /// <summary>Configures the client, asking for a server authorisation code; may throw when the platform is missing.</summary>
    void Configure(bool requestServerAuthCode);

    /// <summary>Starts the sign-in; <paramref name="onResult"/> runs once with its success.</summary>
    void SignIn(Action<bool> onResult);
}
