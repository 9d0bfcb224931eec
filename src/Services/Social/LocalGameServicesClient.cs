namespace Korvath.Services.Social;

/// <summary>
/// The desktop's game services: the silent sign-in of a start reports "not available" (false) at once. With a
/// sign-in stand-in the player's own sign-in goes to the local server's provider, whose token is the server code.
/// </summary>
public sealed class LocalGameServicesClient(SignInStandIn? signIn = null) : IGameServicesClient
{
    public const string Field = "googleplay_id";
    public const string ServiceName = "Google Play Games";

    private string? pendingCode;

    public bool IsLocalUserSignedIn { get; private set; }

    public int SignInAttempts { get; private set; }

    public SignInStandIn? SignInStandIn => signIn;

    public void Configure(bool requestServerAuthCode) { }

    public void SignIn(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        SignInAttempts++;
        onResult(false);
    }

    public void Authenticate(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (signIn is null)
        {
            onResult(false);
            return;
        }
        signIn.SignIn(Field, ServiceName, answer =>
        {
            // The code is handed out by the next request only, as the platform's server-side access does.
            pendingCode = answer.Token;
            IsLocalUserSignedIn = answer.Token != null;
            onResult(IsLocalUserSignedIn && answer.Outcome != SignInOutcome.DeclinedPermission);
        });
    }

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> onCode)
    {
        ArgumentNullException.ThrowIfNull(onCode);
        var code = pendingCode ?? string.Empty;
        pendingCode = null;
        onCode(code);
    }
}
