/*
 * Builds the hidden NewsPanel from code and fills the fields its other methods read. NewsState
 * copies the result, runs one of the Init overloads on the copy and then activates it. Both
 * footers come from one shared helper, which docks them at the foot and leaves them inactive until
 * HandleFooter picks one.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

public sealed partial class NewsPanel
{
    public const string NoNewsKey = "news_no_news_text";
    public const string ClaimKey = "news_claim_button";
    public const float RewardFooterHeight = 208f;
    public const float SocialFooterHeight = 136f;

    /// <summary>The scrolling list of articles over the content area, the empty notice, and the two footers docked at the foot.</summary>
    public static NewsPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("News Panel", holder);
        var panel = root.AddComponent<NewsPanel>();
        // Holds the article template under an inactive object, so it stays unseen while Spawn
        // copies it into the scroll content and activates each copy.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        panel.newsItemTemplate = NewsArticleComponent.CreateTemplate(templates);
        panel.landmarkTemplate = EmpireWindowTemplates.Get().Article;

        var (scroll, content) = ScrollContent.Create(root, 32);
        scroll.Owner.Name = "Scroll";
        scroll.Horizontal = false;
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Padding = new LayoutPadding(24, 24, 24, 32);
        (panel.scrollRect, panel.scrollview) = (scroll, content);

        // Stays blank and hidden until Init finds no news; it then writes the NoNewsKey text into
        // this label and shows it.
        var empty = BuildUi.Text(root, "No News", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        UiFactory.Stretch(empty.RectTransform, 48);
        (empty.Color, empty.Text) = (ThemeColors.TextMuted, string.Empty);
        panel.noNewsElement = empty.Owner;
        empty.Owner.SetActive(false);

        panel.newsRewardContainer = RewardFooter(root);
        panel.newsSocialLinksContainer = SocialFooter(root);
        // The copy must be activated by its user. Enabling it starts the routine that lifts the
        // list above the footer, so Init should have chosen the footer by then.
        root.SetActive(false);
        return panel;
    }

    private static SceneObject Footer(string name, SceneObject root, float height)
    {
        var bar = UiFactory.Create(name, root);
        // Anchored across the full width of the bottom edge with the pivot at the foot, so the
        // bar's size is the parent's width by the given height, growing upwards.
        var rect = bar.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, height), Vector2.Zero);
        UiFactory.Stretch(UiFactory.Panel(bar, PanelStyle.Card).RectTransform);
        // When no article asks for a footer both stay inactive, and LiftAboveFooter then reserves
        // a height of 0.
        bar.SetActive(false);
        return bar;
    }

    // The reward's tiles at the left; the claim button, or the claimed label in its place, at the right.
    private static NewsArticleRewardComponent RewardFooter(SceneObject root)
    {
        var bar = Footer("Reward Footer", root, RewardFooterHeight);
        var footer = bar.AddComponent<NewsArticleRewardComponent>();
        // The 40 is the inset of 20 at top and bottom: 208 - 40 leaves a row of 168.
        var row = BuildUi.Row("Row", bar, RewardFooterHeight - 40, 24, ChildAlignment.MiddleLeft);
        UiFactory.Stretch(row.RectTransform!, 20);
        var tiles = BuildUi.Row("Rewards", row, SmallRewardComponent.Size + 16, 16, ChildAlignment.MiddleLeft);
        BuildUi.Size(tiles, -1, SmallRewardComponent.Size + 16, 1);
        footer.rewardContainerTransform = tiles.Transform;
        footer.rewardTemplate = SmallRewardComponent.CreateTemplate(bar, SmallRewardComponent.Size + 16);
        // The tile template sits on the bar, outside the row, and is inactive, so it takes no
        // place among the rewards.
        footer.rewardTemplate.Owner.SetActive(false);
        var claim = BuildUi.Button(row, "Claim", ButtonSkins.Primary, 300, 104);
        footer.button = claim.Button;
        // Has the claim button's size, 300 by 104, so one can replace the other without shifting
        // the row.
        var claimed = BuildUi.Box("Claimed", row, 300, 104);
        var label = BuildUi.Text(claimed, "Claimed Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        UiFactory.Stretch(label.RectTransform);
        (label.Color, label.Font) = (ThemeColors.Success, ThemeFonts.Title);
        footer.claimedText = label;
        footer.claimedInfo = claimed;
        claimed.SetActive(false);
        return footer;
    }

    private static NewsArticleSocialFooterComponent SocialFooter(SceneObject root)
    {
        var bar = Footer("Social Footer", root, SocialFooterHeight);
        var footer = bar.AddComponent<NewsArticleSocialFooterComponent>();
        // 136 - 40 leaves 96, exactly the height of the buttons below.
        var row = BuildUi.Row("Row", bar, SocialFooterHeight - 40, 12, ChildAlignment.MiddleCenter);
        UiFactory.Stretch(row.RectTransform!, 20);
        // The name serves both as the object's name and as the visible label.
        Button Network(string name)
        {
            var button = BuildUi.Button(row, name, ButtonSkins.Secondary, 190, 96);
            button.SetText(name);
            return button.Button!;
        }
        footer.redditButton = Network("Reddit");
        footer.facebookButton = Network("Facebook");
        footer.discordButton = Network("Discord");
        footer.twitterButton = Network("X");
        footer.instagramButton = Network("Instagram");
        return footer;
    }
}
