using Korvath.Data;
using Korvath.Engine;
using Korvath.Services.Social;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Social;

/// <summary>The shared Facebook pieces: the permissions asked for, the register task of a login, and the SDK's state in the log.</summary>
public sealed class FacebookAuth : Behaviour
{
    public const string PublicProfile = "public_profile";
    public const string UserFriends = "user_friends";

    public static readonly IReadOnlyList<string> ReadPermissions = [PublicProfile];

    protected override void OnStarted()
    {
        var player = Player.GetCurrentPlayer();
        LogUtils.Log("FacebookAuth [initialized=" + FB.IsInitialized + ", loggedIn=" + FB.IsLoggedIn
            + ", linked=" + (player == null || !string.IsNullOrEmpty(player.FacebookId)) + "]");
    }

    /// <summary>Registers the logged-in account with the server; the caller hears its result or its failure. False when nothing was sent.</summary>
    public static bool BeginFacebookRegisterTask(
        EventHandler<Events.AccountEventRegisterArgs> resultEvent, EventHandler<Pellmoor.ClientFramework.Tasks.TaskEventArgs> failedEvent)
    {
        var task = new FacebookMobileRegisterTask(FB.CurrentAccessToken?.TokenString);
        task.RegisterResultEvent += resultEvent;
        task.RequestFailedEvent += failedEvent;
        return task.Execute();
    }

    public static void LogCurrentPermissions()
    {
        if (FB.CurrentAccessToken?.Permissions is not { } permissions)
        {
            LogUtils.Log("No CurrentAccessToken");
            return;
        }
        LogUtils.Log("permissions: " + string.Concat(permissions.Select(p => p + ", ")));
    }

    /// <summary>True when the token lists its permissions and a requested one is not among them.</summary>
    public static bool IsMissingPermissions() =>
        FB.CurrentAccessToken?.Permissions is { } granted && ReadPermissions.Any(p => !granted.Contains(p));

    /// <summary>Only the friends permission, which is never asked for, would need the player told; any other ends quietly.</summary>
    public static bool DefaultHandleDeclinedPermissions(ILoginResult result, IReadOnlyList<string> declined)
    {
        if (!declined.Contains(UserFriends))
            return false;
        LogUtils.LogWarning("The friends permission was declined");
        return true;
    }
}
