using Korvath.UI.Events;

namespace Korvath.Profile;

/// <summary>The game's pages outside it: one per community network, its page in the store and its review page there.</summary>
public static class CommunityPages
{
    public const string StorePackageId = "com.pellmoor.korvath";

    // Neutral addresses under a reserved domain: no real page answers them.
    public const string StorePage = "https://store.korvath.invalid/apps/" + StorePackageId;
    public const string ReviewPage = StorePage + "/review";

    public static string PageOf(SocialCommunityType network) => network switch
    {
        SocialCommunityType.Discord => "https://discord.korvath.invalid/",
        SocialCommunityType.Facebook => "https://facebook.korvath.invalid/",
        SocialCommunityType.Instagram => "https://instagram.korvath.invalid/",
        SocialCommunityType.Reddit => "https://reddit.korvath.invalid/",
        _ => "https://twitter.korvath.invalid/",
    };
}
