/*
 * Wires the social buttons of an article's footer to the static click handlers in
 * SocialCommunityUtils once the component starts. NewsPanel's template code creates the buttons
 * and fills the fields.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Profile;

namespace Korvath.UI.Panels;

/// <summary>The footer of an article without a reward to claim: the game's pages on five networks.</summary>
public sealed partial class NewsArticleSocialFooterComponent : Behaviour
{
    public Button? redditButton;
    public Button? facebookButton;
    public Button? discordButton;
    public Button? twitterButton;
    public Button? instagramButton;

    protected override void OnStarted()
    {
        // A button left null is skipped, so a footer may offer fewer networks.
        redditButton?.OnClick.AddListener(SocialCommunityUtils.OnRedditClick);
        facebookButton?.OnClick.AddListener(SocialCommunityUtils.OnFacebookClick);
        discordButton?.OnClick.AddListener(SocialCommunityUtils.OnDiscordClick);
        twitterButton?.OnClick.AddListener(SocialCommunityUtils.OnTwitterClick);
        instagramButton?.OnClick.AddListener(SocialCommunityUtils.OnInstagramClick);
    }
}
