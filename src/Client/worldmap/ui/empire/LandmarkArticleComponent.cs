/*
 * Fills and lays out a news article about one landmark. CreateTemplate builds the card and wires
 * its fields, and Init writes the texts and requests the banner picture. Each enabling starts Pad,
 * which sets the top padding of the text from the banner's actual height. The banner lies outside
 * the card's layout, so this padding alone keeps the text clear of it. The button opens the empire
 * cities list window.
 */
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>The news of a landmark's release: its name, how long ago, its lore, and a way to the conquest overview.</summary>
public sealed class LandmarkArticleComponent : Behaviour
{
    public const string TimeAgoKey = "time_ago";
    public const string CapitalBanner = "banner_news_castrelle";
    public const string EmpireBanner = "banner_news_empirecity";
    public const string ConquestMapKey = "landmark_article_conquest_map_button";
    public const float BannerHeight = 200f;

    public Label? articleHeader;
    public Label? articleDate;
    public Label? articleContent;
    public Button? conquestMapButton;
    public Image? articleBanner;
    public VerticalLayoutGroup? articleLayoutGroup;
    /// <summary>
    /// How far the header reaches up over the banner's foot; a negative value leaves a gap instead.
    /// The default of 50 with a banner 200 high gives a top padding of 150. CreateTemplate replaces
    /// it with a negative value.
    /// </summary>
    public int headerOffset = 50;

    protected override void OnCreated() => conquestMapButton?.OnClick.AddListener(OnConquestMapClick);

    public void Init(ClientLandmark description)
    {
        // A null landmark throws, whereas a label that is not wired is simply skipped.
        ArgumentNullException.ThrowIfNull(description);
        if (articleHeader != null)
            articleHeader.Text = LanguageTexts.Server(description.Name);
        if (articleDate != null)
            articleDate.Text = LanguageTexts.Fill(TimeAgoKey, TimeUtils.GetTimeSince(description.ReleaseTime));
        if (articleContent != null)
            articleContent.Text = LanguageTexts.Script(description.GetLore());
        // Only the Castrelle type has a banner of its own; the other types share the empire city
        // one.
        var capital = LandmarkTypeConverter.Get(description.LocationSubtype) == LandmarkType.Castrelle;
        SpriteResourceManager.GetLandmarkBundleSprite(capital ? CapitalBanner : EmpireBanner, SetBanner, static (_, _) => { });
    }

    private void SetBanner(string name, Sprite sprite)
    {
        // The picture may arrive after the article was destroyed. Enabling the image here ends the
        // disabled state it has from CreateTemplate.
        if (articleBanner is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    protected override void OnEnabled() => StartRoutine(Pad());

    // The text starts under the banner, less the part of it the header sits over (none when the offset is negative: a gap).
    private System.Collections.IEnumerator Pad()
    {
        // Waiting for the end of the frame lets layout give the banner its size before the height
        // is read. The objects are checked after the wait because they may be gone by then.
        yield return EngineUtils.WaitEndOfFrame;
        if (articleLayoutGroup == null || articleBanner == null || articleBanner.IsDestroyed)
            yield break;
        // Only the top side changes; the other three keep their values. The cast drops any
        // fraction of the height.
        articleLayoutGroup.Padding = articleLayoutGroup.Padding with { Top = (int)articleBanner.RectTransform.Size.Y - headerOffset };
    }

    public void OnConquestMapClick()
    {
        if (Windows.Instance is { } registry)
            ActivityManager.Show(registry.GetEmpireCitiesListWindow(), true);
        // The click sound event is fired even when there is no window registry and nothing opens.
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>An article: the banner across the top, then header, date and lore on parchment, the button last.</summary>
    public static LandmarkArticleComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("Landmark Article", holder, PanelStyle.Parchment);
        var article = root.AddComponent<LandmarkArticleComponent>();
        article.articleLayoutGroup = root.GetComponent<VerticalLayoutGroup>();
        var banner = UiFactory.Create("Banner", root);
        var rect = banner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f, 1));
        // The picture stands inside the card's margin, so it never crosses the card's edge, and the header starts a
        // gap below it rather than over its foot.
        (rect.AnchoredPosition, rect.SizeDelta) = (new System.Numerics.Vector2(0, -BuildUi.CardPadding), new System.Numerics.Vector2(-2 * BuildUi.CardPadding, BannerHeight));
        // Negative, so it adds space. If the card padding were 24 and the gap 12, the offset would
        // be -36 and the top padding below 200 + 36 = 236.
        article.headerOffset = -(int)(BuildUi.CardPadding + BuildUi.Gap);
        // This is the same formula as in Pad, so the text does not shift at the first enabling
        // while the banner is BannerHeight tall.
        article.articleLayoutGroup!.Padding = article.articleLayoutGroup.Padding with { Top = (int)BannerHeight - article.headerOffset };
        // Without this the card's vertical layout would place the banner as another row and
        // override the anchors set above.
        banner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The image starts disabled until SetBanner has a sprite for it, and it does not catch
        // clicks.
        article.articleBanner = banner.AddComponent<Image>();
        (article.articleBanner.PreserveAspect, article.articleBanner.RaycastTarget, article.articleBanner.Enabled) = (true, false, false);
        article.articleHeader = BuildUi.Heading(root, "Header");
        article.articleHeader.Color = ThemeColors.TextDark;
        article.articleDate = BuildUi.Text(root, "Date", ThemeMetrics.SmallSize);
        article.articleDate.Color = ThemeColors.TextDark.WithAlpha(0.7f);
        article.articleContent = BuildUi.Text(root, "Content", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        article.articleContent.Color = ThemeColors.TextDark;
        var row = BuildUi.Row("Buttons", root, 96, 0, ChildAlignment.MiddleCenter);
        article.conquestMapButton = LandmarkMapTemplate.Button(row, "Conquest Map", ConquestMapKey, ButtonSkins.Primary);
        return article;
    }
}
