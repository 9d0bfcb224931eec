using Korvath.UI.Events;

namespace Korvath.Profile;

/// <summary>The game's pages outside it: one per community network, and its page in the store.</summary>
public static class CommunityPages
{
    public const string StorePackageId = "com.pellmoor.korvath";
    public const string StorePage = "https://play.google.com/store/apps/details?id=" + StorePackageId;

    public static string PageOf(SocialCommunityType network) => network switch
    {
        SocialCommunityType.Discord => "https://discord.gg/korvath",
        SocialCommunityType.Facebook => "https://www.facebook.com/korvathgame",
        SocialCommunityType.Instagram => "https://www.instagram.com/korvathgame",
        SocialCommunityType.Reddit => "https://www.reddit.com/r/korvath",
        _ => "https://twitter.com/korvathgame",
    };
}
