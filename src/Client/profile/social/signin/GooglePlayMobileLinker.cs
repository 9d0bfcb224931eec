/*
 * Runs the Google Play link as a chain of callbacks: OnStart authenticates, OnAuthenticated
 * requests a server code, and OnCode passes it to a register task through the base class's Send.
 * The base class's handlers then finish the attempt. A failed sign-in or an empty code goes to
 * Fail instead, and nothing is registered.
 */
using Korvath.Data;
using Korvath.Services.Social;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Social;

/// <summary>Links through the game services' sign-in: the server authorisation code is registered with the server.</summary>
public sealed class GooglePlayMobileLinker(Action? onSuccess, Action? onError, Action? onCancelled) : SocialLinker(onSuccess, onError, onCancelled)
{
    public override SocialLinkType SocialType => SocialLinkType.GooglePlayMobile;

    protected override void OnStart() => PlayGames.Client.Authenticate(OnAuthenticated);

    private void OnAuthenticated(bool success)
    {
        LogUtils.Log("Google Play authentication [success=" + success + "]");
        if (!success)
        {
            Fail();
            return;
        }
        PlayGames.Client.RequestServerSideAccess(true, OnCode);
    }

    private void OnCode(string code)
    {
        LogUtils.Log("Google Play server code [received=" + !string.IsNullOrEmpty(code) + "]");
        if (string.IsNullOrEmpty(code))
        {
            Fail();
            return;
        }
        Send(new GooglePlayMobileRegisterTask(code));
    }

    private void Fail()
    {
        // The attempt ends first, so the caller's error callback has already run when the message
        // is shown.
        OnError();
        var name = SocialUtils.GetSocialName(SocialType);
        SocialMessages.Show(SocialMessages.Formatted(SocialDefines.SocialLinkSignin, name), SocialMessages.Formatted(SocialDefines.SocialLinkSigninFailed, name));
    }
}
