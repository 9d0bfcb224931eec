/*
 * Unlinks Google Play by calling Unlink directly, with no sign-in check first; ClearId empties
 * only the player's Google Play id.
 */
using Korvath.Data;

namespace Korvath.Social;

public sealed class GooglePlayMobileUnlinker(Action? onSuccess, Action? onError) : SocialUnlinker(onSuccess, onError)
{
    public override SocialLinkType SocialType => SocialLinkType.GooglePlayMobile;

    public override string RegisterTypeText => ThirdPartyIds.GooglePlay;

    public override void Start() => Unlink();

    protected override void ClearId(Player player) => player.GooglePlayId = null;
}
