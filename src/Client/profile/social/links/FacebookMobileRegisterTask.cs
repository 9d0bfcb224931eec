/*
 * Sends the login's token as "oauth_token" in the base class's register command, then keeps the id
 * the server replies with as the player's Facebook id.
 */
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Social;

/// <summary>Links the Facebook account whose access token the login gave.</summary>
public sealed class FacebookMobileRegisterTask(string? oauthToken) : ThirdPartyRegisterTask(SocialLinkType.FacebookMobile, ThirdPartyIds.Facebook)
{
    /// <summary>
    /// A null or empty token fails Validate; AddParams relies on this when it uses the token
    /// without a null check.
    /// </summary>
    protected override bool AdditionalValidation() => !string.IsNullOrEmpty(oauthToken);

    protected override void AddParams(HttpPostParamBuilder builder) => builder.AddParam("oauth_token", oauthToken!);

    protected override void OnRegisterReceived(Player player, JsonObject dataRoot, string value)
    {
        player.FacebookId = value;
        QLAnalyticsUtils.RegisterFacebookEmail();
    }
}
