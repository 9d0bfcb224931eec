/*
 * Holds the strings that label a help-desk request; SupportUtils.AddDefaultTags puts GameTag first
 * and AndroidPlatformTag second, ahead of whatever tags the caller passes.
 */
namespace Korvath.Profile;

/// <summary>The tags that describe a support request.</summary>
public static class SupportDefines
{
    public const string GameTag = "Korvath_E&O";
    public const string AndroidPlatformTag = "Android";
    public const string iOSPlatformTag = "iOS";
    public const string UnknownPlatformTag = "UnknownPlatform";
    public const string PurchasingTag = "Purchasing";
    public const string PlayerReportTag = "player_report";
    public const string BadLanguageTag = "bad_language";
    public const string SpamTag = "spam";
    public const string CheatingTag = "cheating";
}
