/*
 * Builds the object tree that TwitterWindow works on. CreateTemplate lays a dimmed backdrop, a
 * heading and a card, whose column stacks account, post, hashtags, date and button in the order
 * they are made. The helpers each return what they create, so that CreateTemplate can store it in
 * the window's fields. OnCreated later writes the title and button caption, and InitTweet the post
 * and date; the account name and hashtags are fixed here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Profile;

public sealed partial class TwitterWindow
{
    private const float CardWidth = 920f;

    /// <summary>The window's template: the dimmed screen, a heading, and the post as a card.</summary>
    public static TwitterWindow CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Status Feed Window", holder);
        UiFactory.Stretch(root.RectTransform!);
        // Made before the heading and the card, so that both are drawn over it.
        UiFactory.Panel(root, ThemeColors.Dim).Owner.Name = "Backdrop";
        var window = root.AddComponent<TwitterWindow>();
        window.title = Heading(root);
        var card = Card(root);
        window.accountName = Account(card);
        window.content = Line(card, "Content", ThemeMetrics.BodySize + 4, ThemeColors.Text);
        window.hashtags = Line(card, "Hashtags", ThemeMetrics.BodySize, ThemeColors.Info);
        window.hashtags.Text = "#Korvath";
        window.date = Line(card, "Date", ThemeMetrics.SmallSize, ThemeColors.TextMuted);
        window.twitterButton = UiFactory.Button(card, string.Empty, ButtonStyle.Secondary);
        // The card's column controls child heights, so the button states its height through a
        // layout element.
        window.twitterButton.Owner.AddComponent<LayoutElement>().PreferredHeight = 96;
        // The caption is the button's child named "Label"; renaming that child would break this
        // lookup.
        window.viewOnTwitter = window.twitterButton.Owner.Find("Label")!.GetComponent<Label>();
        window.viewOnTwitter!.Color = ThemeColors.Info;
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// Spans the root's width less 120, with its bottom edge 460 above the middle. At 100 tall it
    /// covers 460 to 560, which leaves a gap of 40 over the card's top edge at 420.
    /// </summary>
    private static Label Heading(SceneObject root)
    {
        var heading = ThemeWidgets.Title(root, string.Empty, ThemeMetrics.TitleSize);
        var rect = heading.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(-120, 100), new Vector2(0, 460));
        return heading;
    }

    /// <summary>
    /// The pivot is on the top edge, so the card stays at 420 above the middle and grows downward
    /// as the post gets longer.
    /// </summary>
    private static SceneObject Card(SceneObject root)
    {
        var card = UiFactory.Create("Card", root);
        var rect = card.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(CardWidth, 600), new Vector2(0, 420));
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type) = (ThemeSprites.Panel, ImageMode.Sliced);
        var column = card.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing, column.ChildAlignment) = (new LayoutPadding(56, 56, 52, 48), 28, ChildAlignment.UpperLeft);
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        // Takes the height from the column's content, so the 600 set above is only a starting
        // size; the width stays at CardWidth.
        card.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return card;
    }

    // The avatar badge and the account's name beside it.
    private static Label Account(SceneObject card)
    {
        // This row has no layout group: badge and name are placed by their anchors. The 96 wide
        // badge sits at the left edge and the name starts at 124, a gap of 28.
        var row = UiFactory.Create("Account", card);
        row.AddComponent<LayoutElement>().PreferredHeight = 96;
        var badge = ThemeWidgets.Badge(row, BadgeShape.Circle, ThemeColors.Gold, 96);
        var badgeRect = badge.RectTransform;
        (badgeRect.AnchorMin, badgeRect.AnchorMax, badgeRect.Pivot, badgeRect.AnchoredPosition) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero);
        var initial = UiFactory.Label(badge.Owner, "K", 56);
        (initial.Font, initial.Color) = (ThemeFonts.Title, ThemeColors.TextDark);
        // Name and handle share one label; the colour tag mutes the handle alone and needs
        // RichText on to be read as markup.
        var name = UiFactory.Label(row, "Korvath  <color=" + ThemeColors.TextMuted.ToHex() + ">@korvathgame</color>", ThemeMetrics.BodySize + 2);
        (name.Owner.Name, name.Alignment, name.RichText, name.Font) = ("Account Name", TextAlignment.MiddleLeft, true, ThemeFonts.Body.Bold);
        (name.RectTransform.OffsetMin, name.RectTransform.OffsetMax) = (new Vector2(124, 0), Vector2.Zero);
        return name;
    }

    /// <summary>
    /// Starts empty and wraps, so text written later sets how tall the line becomes within the
    /// card.
    /// </summary>
    private static Label Line(SceneObject card, string name, float size, Korvath.Engine.Maths.Color color)
    {
        var label = UiFactory.Label(card, string.Empty, size);
        (label.Owner.Name, label.Wrap, label.Color, label.Alignment) = (name, true, color, TextAlignment.UpperLeft);
        return label;
    }
}
