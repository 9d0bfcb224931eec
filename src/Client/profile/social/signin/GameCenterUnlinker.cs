/*
 * Unlinks Game Center by calling Unlink directly, with no SDK check first; ClearId empties only
 * the player's Game Center id.
 */
using Korvath.Data;

namespace Korvath.Social;

public sealed class GameCenterUnlinker(Action? onSuccess, Action? onError) : SocialUnlinker(onSuccess, onError)
{
    public override SocialLinkType SocialType => SocialLinkType.GameCenter;

    public override string RegisterTypeText => ThirdPartyIds.GameCenter;

    public override void Start() => Unlink();

    protected override void ClearId(Player player) => player.GameCenterId = null;
}
