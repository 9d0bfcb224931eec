/*
 * Unlinks Facebook through the base class's Unlink, but only when the Facebook SDK is initialised;
 * otherwise it shows a message and ends with an error before Unlink is reached.
 */
using Korvath.Data;
using Korvath.Services.Social;

namespace Korvath.Social;

public sealed class FacebookMobileUnlinker(Action? onSuccess, Action? onError) : SocialUnlinker(onSuccess, onError)
{
    public override SocialLinkType SocialType => SocialLinkType.FacebookMobile;

    public override string RegisterTypeText => ThirdPartyIds.Facebook;

    public override void Start()
    {
        if (!FB.IsInitialized)
        {
            SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText),
                SocialMessages.Formatted(SocialDefines.SocialLinkNotInitialized, SocialUtils.GetSocialName(SocialType)));
            Error();
            return;
        }
        Unlink();
    }

    protected override void ClearId(Player player)
    {
        player.FacebookId = null;
        // Clearing the id also ends the SDK's login, so the next link begins logged out.
        FB.LogOut();
    }
}
