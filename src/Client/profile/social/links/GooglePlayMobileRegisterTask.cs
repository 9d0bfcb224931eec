using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Social;

/// <summary>Links the Google Play Games account whose server authorisation code the sign-in gave.</summary>
public sealed class GooglePlayMobileRegisterTask(string? oauthToken) : GooglePlayRegisterTask(SocialLinkType.GooglePlayMobile)
{
    protected override bool AdditionalValidation() => !string.IsNullOrEmpty(oauthToken);

    protected override void AddParams(HttpPostParamBuilder builder) => builder.AddParam("oauth_token", oauthToken!);
}
