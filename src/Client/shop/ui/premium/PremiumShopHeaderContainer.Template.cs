/*
 * Builds the premium shop's header: a bar along the top of its parent with a strip inside it that
 * scrolls sideways. CreateTemplate makes the scroll view and its row layout, then adds the four
 * tabs through Tab and stores them in the container's fields. Click listeners are not added here;
 * OnCreated in the other half of the class binds them. Each tab sits in a box of its own, and
 * other code reaches that box through the tab's parent.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class PremiumShopHeaderContainer
{
    public const string FeaturedTabKey = "premium_shop_featured_tab";
    public const string DailyOffersTabKey = "premium_shop_daily_offers_tab";
    public const string BundlesTabKey = "premium_shop_bundles_tab";
    public const string GloomoreTabKey = "premium_shop_gloomore_tab";
    public const float Height = 120f;
    /// <summary>
    /// The tab height matches the bar: 120 less the strip's padding of 12 above and below leaves
    /// 96.
    /// </summary>
    private static readonly Vector2 TabSize = new(228, 96);

    /// <summary>The header across the top of its parent: a horizontal strip of the four tabs.</summary>
    public static PremiumShopHeaderContainer CreateTemplate(SceneObject parent)
    {
        var header = UiFactory.Create("Premium Shop Header", parent);
        var rect = header.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, Height));
        var scroll = UiFactory.ScrollView(header, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Vertical = false;
        // Switches off the scroll view's own background image, so the strip shows no panel behind
        // the tabs.
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var strip = scroll.Content!.Owner;
        // Anchored to the left edge at full height with its pivot on the left, so the strip grows
        // to the right as its content gets wider.
        var stripRect = strip.RectTransform!;
        (stripRect.AnchorMin, stripRect.AnchorMax, stripRect.Pivot) = (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f));
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.Padding, row.ChildAlignment) = (10, new LayoutPadding(12, 12, 12, 12), ChildAlignment.MiddleCenter);
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, false, true);
        // Sets the strip's width from its tabs. Four tabs of 228, three gaps of 10 and padding of
        // 12 at both ends come to 966, and a narrower header scrolls.
        strip.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var content = strip.AddComponent<PremiumShopHeaderContentElement>();
        (content.panelRectTransform, content.panelScrollRect) = (rect, scroll);

        var container = header.AddComponent<PremiumShopHeaderContainer>();
        container.contentContainer = content;
        // The order of the Tab calls is the order on screen from left to right.
        container.featuredTab = Tab(strip, FeaturedTabKey);
        container.dailyOffersTab = Tab(strip, DailyOffersTabKey);
        container.bundlesTab = Tab(strip, BundlesTabKey);
        // Added to the box around the tab, not to the tab itself. Tab must have run first, because
        // it creates both the box and the badge holder passed on here.
        container.bundlesTab.Owner.Parent!.AddComponent<PremiumShopBundleTab>().gloomoreHolder = container.bundlesTab.notificationHolder;
        container.gloomoreTab = Tab(strip, GloomoreTabKey);
        container.gloomoreTab.Owner.Parent!.AddComponent<PremiumShopGloomoreTab>().gloomoreHolder = container.gloomoreTab.notificationHolder;
        return container;
    }

    /// <summary>
    /// The row lays out the box while the tab only fills it. GetNormalisedTabPosition reads the
    /// position of the tab's parent, so the tab has to stay a direct child of this box.
    /// </summary>
    private static StandardTab Tab(SceneObject strip, string captionKey)
    {
        var box = BuildUi.Box(captionKey, strip, TabSize.X, TabSize.Y);
        BuildUi.Size(box, TabSize.X, TabSize.Y, 1);
        // Created without a caption because ScriptCaption supplies the text from the key.
        var tab = StandardTab.Create(box, string.Empty, TabSize);
        UiFactory.Stretch(tab.Owner.RectTransform!);
        ScriptCaption.Attach(tab.label!, captionKey, upper: true);
        // The shop's badges are HUD badges made on demand; the tab's own count badge stays hidden.
        var holder = UiFactory.Create("Badge Holder", tab.Owner);
        var rect = holder.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.One, Vector2.One, new Vector2(44, 44), new Vector2(-26, -26));
        (tab.notificationHolder, tab.notificationCount) = (holder, null);
        return tab;
    }
}
