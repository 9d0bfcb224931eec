using Korvath.Data;

namespace Korvath.Social;

/// <summary>The outside-account id fields: their names on the wire and which of the player's ids each is.</summary>
public static class ThirdPartyIds
{
    public const string Facebook = "facebook_id";
    public const string GameCenter = "gamecenter_id";
    public const string GooglePlay = "googleplay_id";
    public const string Steam = "steam_id";
    public const string Amazon = "amazon_id";

    /// <summary>The player's id for the service; null for a service that has none.</summary>
    public static string? IdFor(Player player, SocialLinkType socialType) => socialType switch
    {
        SocialLinkType.FacebookMobile or SocialLinkType.FacebookStandalone => player.FacebookId,
        SocialLinkType.GameCenter => player.GameCenterId,
        SocialLinkType.GooglePlayMobile or SocialLinkType.GooglePlayStandalone => player.GooglePlayId,
        SocialLinkType.Steam => player.SteamId,
        _ => null,
    };

    /// <summary>Stores the id under its field name; false for a name that is no id field, which changes nothing.</summary>
    public static bool TrySet(Player player, string field, string? value)
    {
        switch (field)
        {
            case Facebook: player.FacebookId = value; return true;
            case GameCenter: player.GameCenterId = value; return true;
            case GooglePlay: player.GooglePlayId = value; return true;
            case Steam: player.SteamId = value; return true;
            case Amazon: player.AmazonId = value; return true;
            default: return false;
        }
    }
}
