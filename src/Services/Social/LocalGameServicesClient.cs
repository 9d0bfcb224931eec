namespace Korvath.Services.Social;

/// <summary>The desktop has no game services: every sign-in reports "not available" (false) at once.</summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    public bool IsLocalUserSignedIn => false;

    public int SignInAttempts { get; private set; }

    public void Configure(bool requestServerAuthCode) { }

    public void SignIn(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        SignInAttempts++;
        onResult(false);
    }
}
