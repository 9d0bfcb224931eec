/*
 * Builds the article template that NewsArticleComponent fills later. The banner is pinned to the
 * top of the card outside its vertical layout, while the header plate, the event row and the
 * sections column follow one another inside it. Each part that changes with the article is stored
 * in a field of the component, so Init can set it without searching the tree.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class NewsArticleComponent
{
    public const string EventInfoKey = "news_event_info_button";
    public const float BannerHeight = 240f;

    /// <summary>An article on parchment: the picture across the top, header, age, the event's start and button, then the sections.</summary>
    public static NewsArticleComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("News Article", holder, PanelStyle.Parchment);
        var article = root.AddComponent<NewsArticleComponent>();
        article.articleLayoutGroup = root.GetComponent<VerticalLayoutGroup>();
        // The layout starts at 240 less the offset of 50, so at 190, and the header plate covers
        // the banner's lowest 50. SetTopInset repeats this sum with the picture's real height.
        article.articleLayoutGroup!.Padding = article.articleLayoutGroup.Padding with { Top = BannerHeight - article.headerOffset };

        var banner = UiFactory.Create("Banner", root);
        // Anchored to both top corners with no extra width, the banner is as wide as the card and
        // 240 high.
        var rect = banner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, BannerHeight));
        // Without this the vertical layout would place the banner as a row of its own, below the
        // padding reserved for it.
        banner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Until the picture arrives the top is a dark band with the gold rule of the window's frames.
        var band = UiFactory.Panel(banner, ThemeColors.PanelRaised);
        UiFactory.Stretch(band.RectTransform);
        band.RaycastTarget = false;
        var rule = UiFactory.Panel(banner, ThemeColors.Gold);
        var ruleRect = rule.RectTransform;
        (ruleRect.AnchorMin, ruleRect.AnchorMax, ruleRect.Pivot, ruleRect.SizeDelta) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 4));
        // The emblem starts disabled and is enabled once Init has its sprite. It ends 170 below
        // the top (20 + 150), clear of the header plate that starts at 190.
        var emblem = UiFactory.Create("Emblem", banner).AddComponent<Image>();
        var emblemRect = emblem.RectTransform;
        (emblemRect.AnchorMin, emblemRect.AnchorMax, emblemRect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (emblemRect.SizeDelta, emblemRect.AnchoredPosition) = (new Vector2(150, 150), new Vector2(0, -20));
        (emblem.PreserveAspect, emblem.RaycastTarget, emblem.Enabled, emblem.Color) = (true, false, false, Korvath.Engine.Maths.Color.White.WithAlpha(0.6f));
        article.bannerEmblem = emblem;
        // Added last in the banner, after the band and the emblem it covers. It starts disabled,
        // so nothing is drawn for it before a picture arrives.
        var picture = UiFactory.Create("Header Image", banner).AddComponent<Image>();
        UiFactory.Stretch(picture.RectTransform);
        (picture.PreserveAspect, picture.RaycastTarget, picture.Enabled) = (true, false, false);
        article.headerImage = picture;

        // As the first child that takes part in the layout, the plate is the one that overlaps the
        // banner.
        var plate = BuildUi.Column("Header Plate", root, 4, new LayoutPadding(24, 24, 16, 16));
        var surface = plate.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Korvath.Engine.Maths.Color.White);
        article.articleHeader = BuildUi.Heading(plate, "Header");
        article.articleHeader.Wrap = true;
        article.articleDate = BuildUi.Text(plate, "Date", ThemeMetrics.SmallSize);
        article.articleDate.Color = ThemeColors.TextMuted;

        var eventRow = BuildUi.Row("Event", root, 88, 16);
        article.eventStartDate = BuildUi.Text(eventRow, "Event Start", ThemeMetrics.SmallSize);
        article.eventStartDate.Color = ThemeColors.TextDark;
        BuildUi.Size(article.eventStartDate.Owner, -1, 88, 1);
        var info = BuildUi.Button(eventRow, "Event Info", ButtonSkins.Secondary, 260, 80);
        info.SetText(Korvath.Text.Language.LanguageTexts.Script(EventInfoKey));
        // Init switches the button's parent and not the button, so whatever shares that parent is
        // shown and hidden with it.
        article.eventInfoButtonContainer = info.Owner.Parent!;
        article.eventInfoButton = info.Button;

        var sections = BuildUi.Column("Sections", root, 24);
        article.contentTransform = sections.Transform;
        // The section template sits under the holder, not in the Sections column, so an article
        // has no blank section. AddSection copies it into the column.
        article.sectionTemplate = NewsArticleSectionComponent.CreateTemplate(holder);
        return article;
    }
}
