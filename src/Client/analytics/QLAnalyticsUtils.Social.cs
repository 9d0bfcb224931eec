/*
 * Writes a linked account's id through AnalyticsStateUser and reports the link to the publisher;
 * unlinking takes the same path with an empty id and sends no event. The e-mail lookup stands
 * apart: it needs a logged-in FB session and ends in a callback, so the address can reach the
 * state after RegisterFacebookEmail has returned. Exceptions in that lookup are logged and not
 * passed to the caller.
 */
using Korvath.Data;
using Korvath.Publisher;
using Korvath.Services.Social;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Analytics;

// Linked social accounts: their ids in the "user" state, the connect event, and the e-mail address of the
// social-login account.
public static partial class QLAnalyticsUtils
{
    public const string UserStateName = "user";
    public const string UserEmailKey = "user_email";
    public const string EmailQuery = "/me?fields=email";

    public static void UpdateAccountLinkedStates(SocialLinkType socialType, string? socialId)
    {
        // There is no default: a type outside these groups writes no id, though SendAccountLinked
        // still reports it, as AuthProvider.Other.
        switch (socialType)
        {
            case SocialLinkType.FacebookMobile or SocialLinkType.FacebookStandalone:
                AnalyticsStateUser.SetFacebookId(socialId);
                break;
            case SocialLinkType.GameCenter:
                AnalyticsStateUser.SetGameCenterId(socialId);
                break;
            case SocialLinkType.GooglePlayMobile or SocialLinkType.GooglePlayStandalone:
                AnalyticsStateUser.SetGooglePlayId(socialId);
                break;
        }
    }

    public static void SendAccountLinked(SocialLinkType socialType, string? socialId)
    {
        UpdateAccountLinkedStates(socialType, socialId);
        // The event gets empty text in place of a null id, while the state call above gets the id
        // as it was passed.
        QuenlowSDK.Analytics.TrackAuthConnect(GetNetworkEnumFromSocialType(socialType), socialId ?? string.Empty, null);
    }

    // Cleared with the empty text: the store ignores a null.
    public static void SendAccountUnlinked(SocialLinkType socialType) => UpdateAccountLinkedStates(socialType, string.Empty);

    /// <summary>Asks the social network for the logged-in user's e-mail address and keeps it in the "user" state.</summary>
    public static void RegisterFacebookEmail()
    {
        try
        {
            if (!FB.IsLoggedIn)
                return;
            var userState = QuenlowSDK.States[UserStateName];
            FB.API(EmailQuery, HttpMethod.Get, result =>
            {
                // The outer try doesn't cover a callback that runs after the method has returned,
                // so without this one an exception would escape into the SDK's code.
                try
                {
                    if (!string.IsNullOrEmpty(result.Error))
                        LogUtils.LogError("FB Error: " + result.Error);
                    else if (result.Cancelled)
                        LogUtils.LogError("FB cancelled");
                    else if (result.ResultDictionary is { } values && values.TryGetValue("email", out var email))
                        userState!.Set(UserEmailKey, email);
                    else
                        LogUtils.LogWarning("Unable to retrieve FB email");
                }
                catch (Exception exception)
                {
                    LogUtils.LogException(exception);
                }
            });
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }
}
