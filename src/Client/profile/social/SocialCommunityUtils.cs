using Korvath.Events;
using Korvath.Services.Links;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Profile;

/// <summary>The community buttons: each opens the game's page on its network and asks for the secondary click sound.</summary>
public static class SocialCommunityUtils
{
    public static void OnDiscordClick() => OpenCommunity(SocialCommunityType.Discord);

    public static void OnFacebookClick() => OpenCommunity(SocialCommunityType.Facebook);

    public static void OnInstagramClick() => OpenCommunity(SocialCommunityType.Instagram);

    public static void OnRedditClick() => OpenCommunity(SocialCommunityType.Reddit);

    public static void OnTwitterClick() => OpenCommunity(SocialCommunityType.Twitter);

    /// <summary>The application's page in the platform store.</summary>
    public static void OnUpdateApplicationClick() => Open(CommunityPages.StorePage);

    public static void OpenCommunity(SocialCommunityType network)
    {
        Open(CommunityPages.PageOf(network));
        PlayerEvents.FireUIEvent(new SocialButtonClickEventArgs(ButtonSound.Secondary, network));
    }

    private static void Open(string address)
    {
        if (!ExternalLinks.Current.Open(address))
            LogUtils.LogWarning("Could not open the page " + address);
    }
}
