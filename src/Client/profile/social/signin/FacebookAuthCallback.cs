using Korvath.Services.Social;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Social;

public delegate void DeclinedPermissionsDelegate(ILoginResult result, IReadOnlyList<string> declined);

/// <summary>
/// One Facebook login: log out, log in asking for the read permissions, then sort the result into an error, a
/// declined permission, a login or a cancel. Only outcomes are logged; the result and its token never are.
/// </summary>
public sealed class FacebookAuthCallback(
    Action<string> onError, DeclinedPermissionsDelegate onDeclinedPermissions, Action<ILoginResult> onLogin, Action<ILoginResult> onLoginCancelled)
{
    // A login that keeps coming back short of permissions must not ask for ever.
    private const int MaxRefreshes = 3;
    private int refreshes;

    public void Start()
    {
        FB.LogOut();
        FB.LogInWithReadPermissions(FacebookAuth.ReadPermissions, Evaluate);
    }

    private void Evaluate(ILoginResult result)
    {
        LogUtils.Log("Facebook login [initialized=" + FB.IsInitialized + ", loggedIn=" + FB.IsLoggedIn + ", error=" + !string.IsNullOrEmpty(result.Error) + "]");
        if (!string.IsNullOrEmpty(result.Error))
        {
            onError(result.Error);
            return;
        }
        FacebookAuth.LogCurrentPermissions();
        if (Declined(result) is { Count: > 0 } declined)
        {
            onDeclinedPermissions(result, declined);
            return;
        }
        if (FacebookAuth.IsMissingPermissions() && refreshes++ < MaxRefreshes)
        {
            LogUtils.Log("Permissions missing, starting refresh");
            Start();
            return;
        }
        if (FB.IsLoggedIn)
            onLogin(result);
        else
            onLoginCancelled(result);
    }

    private static List<string> Declined(ILoginResult result)
    {
        if (result.ResultDictionary?.TryGetValue("declined_permissions", out var value) != true || value is not string { Length: > 0 } text)
            return [];
        var kept = new List<string>();
        foreach (var entry in text.Split(','))
        {
            if (FacebookAuth.ReadPermissions.Contains(entry))
                kept.Add(entry);
            else
                LogUtils.LogWarning("Unexpected declined permission [permission=" + entry + "]");
        }
        return kept;
    }
}
