using Korvath.Data;
using Korvath.Services.Social;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Social;

/// <summary>Links through a Facebook login: its token is registered with the server.</summary>
public sealed class FacebookMobileLinker(Action? onSuccess, Action? onError, Action? onCancelled) : SocialLinker(onSuccess, onError, onCancelled)
{
    public override SocialLinkType SocialType => SocialLinkType.FacebookMobile;

    private string Name => SocialUtils.GetSocialName(SocialType);

    protected override void OnStart()
    {
        if (!FB.IsInitialized)
        {
            SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText), SocialMessages.Formatted(SocialDefines.SocialLinkNotInitialized, Name));
            OnError();
            return;
        }
        new FacebookAuthCallback(OnLoginError, OnDeclinedPermissions, OnLogin, OnLoginCancelled).Start();
    }

    private void OnLoginError(string error)
    {
        LogUtils.LogError("Facebook login failed");
        SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText), error);
        OnError();
    }

    // The friends permission is never asked for, so any declined permission is the one the link needs: the
    // attempt ends as a failure, with the link failure shown.
    private void OnDeclinedPermissions(ILoginResult result, IReadOnlyList<string> declined)
    {
        FacebookAuth.DefaultHandleDeclinedPermissions(result, declined);
        SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText), SocialMessages.Formatted(SocialDefines.SocialLinkFailed, Name));
        OnError();
    }

    private void OnLoginCancelled(ILoginResult result)
    {
        SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText), SocialMessages.Formatted(SocialDefines.SocialLinkFailed, Name));
        OnCancel();
    }

    private void OnLogin(ILoginResult result)
    {
        if (!FacebookAuth.BeginFacebookRegisterTask(OnRegisterResult, OnRequestFailed))
            NothingSent();
    }
}
