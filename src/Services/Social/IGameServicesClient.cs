namespace Korvath.Services.Social;

/// <summary>The platform's game-services client: configuration, and the sign-in of the local user.</summary>
public interface IGameServicesClient
{
    /// <summary>True when the platform's social interface is active with a signed-in local user.</summary>
    bool IsLocalUserSignedIn { get; }

    /// <summary>Configures the client, asking for a server authorisation code; may throw when the platform is missing.</summary>
    void Configure(bool requestServerAuthCode);

    /// <summary>Starts the silent sign-in of a start; <paramref name="onResult"/> runs once with its success.</summary>
    void SignIn(Action<bool> onResult);

    /// <summary>Signs the local user in, asking the player; <paramref name="onResult"/> runs once, on the main thread.</summary>
    void Authenticate(Action<bool> onResult) => onResult(false);

    /// <summary>A server authorisation code for the signed-in user; empty when there is none. Runs once, on the main thread.</summary>
    void RequestServerSideAccess(bool forceRefreshToken, Action<string> onCode) => onCode(string.Empty);
}

/// <summary>The game services as game code reaches them.</summary>
public static class PlayGames
{
    /// <summary>The client behind the calls; the desktop's own unless a test or the loading chain sets another.</summary>
    public static IGameServicesClient Client { get; set; } = new LocalGameServicesClient();
}
