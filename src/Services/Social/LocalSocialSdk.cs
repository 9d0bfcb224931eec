namespace Korvath.Services.Social;

/// <summary>
/// The desktop's social SDK: there is no network to reach, so it comes up at once and counts the activations it
/// was told of. With a sign-in stand-in its login signs in to the local server's provider: the identities are
/// offered on the sign-in sheet and the token is the provider's.
/// </summary>
public sealed class LocalSocialSdk(SignInStandIn? signIn = null) : ISocialSdk
{
    public const string Field = "facebook_id";
    public const string ServiceName = "Facebook";

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public SignInStandIn? SignInStandIn => signIn;

    public bool IsLoggedIn => CurrentAccessToken != null;

    public AccessToken? CurrentAccessToken { get; private set; }

    public void Init(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void LogOut() => CurrentAccessToken = null;

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<ILoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        if (signIn is null)
        {
            callback(new LoginResult("not available", null));
            return;
        }
        signIn.SignIn(Field, ServiceName, answer =>
        {
            if (answer.Error is { } error)
            {
                callback(new LoginResult(error, null));
                return;
            }
            if (answer.Token is { } token)
                CurrentAccessToken = new AccessToken(token, [.. permissions]);
            var declined = answer.Outcome == SignInOutcome.DeclinedPermission && answer.Token != null
                ? new Dictionary<string, object?> { ["declined_permissions"] = string.Join(",", permissions) }
                : new Dictionary<string, object?>();
            callback(new LoginResult(null, declined));
        });
    }
}
