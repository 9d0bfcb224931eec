/*
 * Holds the keys that the linkers and unlinkers hand to SocialMessages.Text, or to
 * SocialMessages.Formatted with values to fill in, for the messages the player sees.
 */
namespace Korvath.Social;

/// <summary>The text keys of account linking.</summary>
public static class SocialDefines
{
    public const string SocialLinkSignin = "social_link_signin";
    public const string SocialLinkNotInitialized = "social_link_not_initialized";
    public const string SocialLinkSigninFailed = "social_link_signin_failed";
    public const string SocialLinkConnected = "social_link_connected";
    public const string SocialLinkDisconnected = "social_link_disconnected";
    public const string SocialLinkFailed = "social_link_failed";
    /// <summary>
    /// Formatted with two values, the service's name and then the error, where
    /// SocialLinkSigninFailed gets the name alone.
    /// </summary>
    public const string SocialLinkVerificationFailed = "social_link_verification_failed";
    public const string AccountLinkSuccess = "account_link_success";
    public const string ErrorText = "error_text";

    public const string FacebookText = "facebook_text";
    public const string GameCenterText = "game_center_text";
    public const string GooglePlayText = "google_play_text";
    public const string SteamText = "steam_text";
}
