using System.Text.Json.Nodes;
using Korvath.Data;

namespace Korvath.Social;

/// <summary>Links a Google Play Games account; the subclass adds what its platform's sign-in gave.</summary>
public abstract class GooglePlayRegisterTask(SocialLinkType socialType) : ThirdPartyRegisterTask(socialType, ThirdPartyIds.GooglePlay)
{
    protected override void OnRegisterReceived(Player player, JsonObject dataRoot, string value) => player.GooglePlayId = value;
}
