using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Profile;

/// <summary>
/// The menu's row of the game's five community pages. The buttons answer only while the row is shown, so a
/// hidden menu page opens nothing.
/// </summary>
public sealed class MenuPanelCommunityContainer : Behaviour
{
    private const float ButtonWidth = 176f;

    /// <summary>Set in the template.</summary>
    public Button? facebookButton;
    public Button? twitterButton;
    public Button? instagramButton;
    public Button? redditButton;
    public Button? discordButton;

    /// <summary>A centred row of the five links, <paramref name="height"/> tall, for a layout group to place.</summary>
    public static MenuPanelCommunityContainer Create(SceneObject parent, string name, float height)
    {
        var row = UiFactory.Create(name, parent);
        // Enabled once its buttons are set, so that it binds them.
        row.SetActive(false);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (16, ChildAlignment.MiddleCenter);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        var container = row.AddComponent<MenuPanelCommunityContainer>();
        container.facebookButton = LinkButton(row, "Facebook", height);
        container.twitterButton = LinkButton(row, "X", height);
        container.instagramButton = LinkButton(row, "Instagram", height);
        container.redditButton = LinkButton(row, "Reddit", height);
        container.discordButton = LinkButton(row, "Discord", height);
        row.SetActive(true);
        return container;
    }

    public void Init()
    {
    }

    protected override void OnEnabled()
    {
        facebookButton?.OnClick.AddListener(SocialCommunityUtils.OnFacebookClick);
        twitterButton?.OnClick.AddListener(SocialCommunityUtils.OnTwitterClick);
        instagramButton?.OnClick.AddListener(SocialCommunityUtils.OnInstagramClick);
        redditButton?.OnClick.AddListener(SocialCommunityUtils.OnRedditClick);
        discordButton?.OnClick.AddListener(SocialCommunityUtils.OnDiscordClick);
    }

    protected override void OnDisabled()
    {
        foreach (var button in new[] { facebookButton, twitterButton, instagramButton, redditButton, discordButton })
            button?.OnClick.RemoveAllListeners();
    }

    private static Button LinkButton(SceneObject row, string network, float height)
    {
        var button = UiFactory.Button(row, network, ButtonStyle.Secondary);
        button.Owner.Name = network;
        var size = button.Owner.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (ButtonWidth, height);
        var caption = button.Owner.Find("Label")!.GetComponent<Label>()!;
        (caption.FontSize, caption.Color) = (ThemeMetrics.SmallSize, ThemeColors.Info);
        return button;
    }
}
