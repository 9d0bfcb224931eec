namespace Korvath.Data;

/// <summary>The outside sign-in services an account can be linked to.</summary>
public enum SocialLinkType
{
    FacebookMobile = 0,
    FacebookStandalone = 1,
    GameCenter = 2,
    GooglePlayMobile = 3,
    GooglePlayStandalone = 4,
    Steam = 5,
}
