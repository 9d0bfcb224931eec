/*
 * Builds the top panel as a vertical stack of rarity band, portrait row and details, and stores in
 * the panel's fields the parts that are filled in later. Band, PortraitRow and Details run in the
 * order the parts stand from top to bottom. The result is returned hidden;
 * WarlordPanel.CreateTemplate pins it to the top of the scroll content and switches it on. From
 * then on WarlordPanel.Layout sets its height, measuring this stack to see how much room it needs.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The rarity band across the top, the square portrait between the tier plate and the 3D button, and under
// them the details: the lore and the defender, march and wounded elements. The window gives the panel its
// height; what it holds stacks from its top edge.
public sealed partial class WarlordTopPanel
{
    public const string tierCaptionKey = "warlord_stat_tier_label";
    public const string view3dCaptionKey = "warlord_panel_view_3d";
    public const float PortraitSize = 380f;
    private const float BandHeight = 84f;
    private const float SideWidth = 260f;

    public static WarlordTopPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Warlord Top Panel", holder);
        // WarlordPanel.Layout looks for this component on the root and reads its PreferredHeight.
        // Without it the needed height counts as 0, and long details could end up under the rank
        // card.
        var stack = root.AddComponent<VerticalLayoutGroup>();
        (stack.Spacing, stack.Padding, stack.ChildAlignment) = (12, new LayoutPadding(24, 24, 12, 0), ChildAlignment.UpperCenter);
        (stack.ChildControlWidth, stack.ChildControlHeight, stack.ChildForceExpandWidth, stack.ChildForceExpandHeight) = (true, true, true, false);
        var panel = root.AddComponent<WarlordTopPanel>();
        Band(root, panel);
        PortraitRow(root, panel);
        Details(root, panel);
        root.SetActive(false);
        return panel;
    }

    private static void Band(SceneObject root, WarlordTopPanel panel)
    {
        // Only the height matters here, as the stack stretches its children across the full width.
        var band = BuildUi.Box("Rarity Band", root, -1, BandHeight);
        var plate = UiFactory.Panel(band, PanelStyle.Row);
        plate.RaycastTarget = false;
        // The rarity's glow washes over the plate.
        panel.glow = UiFactory.Create("Glow", band).AddComponent<Image>();
        UiFactory.Stretch(panel.glow.RectTransform, 4);
        (panel.glow.Sprite, panel.glow.Type, panel.glow.RaycastTarget) = (ThemeSprites.BarFill, Korvath.Engine.Rendering.ImageMode.Sliced, false);
        panel.rarityDetailLeft = WarlordListElement.Detail(band, "Rarity Detail Left", 0);
        panel.rarityDetailRight = WarlordListElement.Detail(band, "Rarity Detail Right", 1);
        // Created after the glow and the side details so that the name lies over them. It stays
        // empty until a warlord is shown.
        panel.rarityText = UiFactory.Label(band, string.Empty, ThemeMetrics.HeadingSize - 8);
        (panel.rarityText.Owner.Name, panel.rarityText.Alignment, panel.rarityText.Font) = ("Rarity", TextAlignment.MiddleCenter, ThemeFonts.Title);
        // Stretched over the whole band first, then pulled in by 56 at each side to leave the ends
        // to the rarity details.
        UiFactory.Stretch(panel.rarityText.RectTransform);
        (panel.rarityText.RectTransform.OffsetMin, panel.rarityText.RectTransform.OffsetMax) = (new Vector2(56, 0), new Vector2(-56, 0));
    }

    private static void PortraitRow(SceneObject root, WarlordTopPanel panel)
    {
        // Both sides are SideWidth wide, which keeps the portrait in the middle: 260 + 24 + 380 +
        // 24 + 260 makes 948 across.
        var row = BuildUi.Row("Portrait Row", root, PortraitSize, 24, ChildAlignment.MiddleCenter);
        var tier = BuildUi.Box("Tier", row, SideWidth, 170);
        var plate = UiFactory.Panel(tier, PanelStyle.Row);
        UiFactory.Stretch(plate.RectTransform);
        var column = BuildUi.Column("Tier Lines", tier, 0);
        UiFactory.Stretch(column.RectTransform!, 10);
        var caption = ScriptCaption.Attach(BuildUi.Text(column, "Tier Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter), tierCaptionKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 44);
        panel.tierValue = BuildUi.Text(column, "Tier Value", ThemeMetrics.TitleSize, TextAlignment.MiddleCenter);
        (panel.tierValue.Font, panel.tierValue.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(panel.tierValue.Owner, -1, 96);
        // The tier box has no graphic of its own, so this area takes the clicks for the button.
        // With the transition set to None, pressing changes nothing in its look.
        var hit = tier.AddComponent<RaycastArea>();
        panel.tierButton = tier.AddComponent<Button>();
        (panel.tierButton.TargetGraphic, panel.tierButton.Transition) = (hit, SelectableTransition.None);

        var portrait = BuildUi.Box("Portrait", row, PortraitSize, PortraitSize);
        var back = UiFactory.Panel(portrait, PanelStyle.Row);
        UiFactory.Stretch(back.RectTransform);
        // The image starts disabled because it has no sprite yet, and it takes no raycasts.
        panel.carrierImage = UiFactory.Create("Image", portrait).AddComponent<Image>();
        UiFactory.Stretch(panel.carrierImage.RectTransform, 10);
        (panel.carrierImage.PreserveAspect, panel.carrierImage.RaycastTarget, panel.carrierImage.Enabled) = (true, false, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Border);

        // The field keeps the inner Button, so the caption's label has to be reached back through
        // the FlexibleUIButton on the same object.
        panel.view3dButton = ScriptCaption.Attach(BuildUi.Button(row, "View 3D", ButtonSkins.Secondary, SideWidth, 110), view3dCaptionKey).Button;
        // Keeps the caption on one line inside the 260 wide button by shrinking it, but not below
        // SmallSize.
        if (panel.view3dButton?.GetComponent<FlexibleUIButton>()?.label is Label view3dCaption)
            (view3dCaption.Wrap, view3dCaption.BestFit, view3dCaption.BestFitMinSize) = (false, true, ThemeMetrics.SmallSize);
    }

    /// <summary>
    /// Everything under this column goes away together when WarlordPanel hides detailsPanel for the
    /// level-up state, which is why that state can do with a smaller top size than the view.
    /// </summary>
    private static void Details(SceneObject root, WarlordTopPanel panel)
    {
        var details = BuildUi.Column("Details", root, 16);
        panel.detailsPanel = details;
        // The text wraps, so its height depends on the lore and on the width; Layout measures the
        // stack for this reason instead of trusting a fixed size.
        panel.descriptionText = BuildUi.Text(details, "Description", ThemeMetrics.BodySize, TextAlignment.UpperCenter, wrap: true);
        (panel.descriptionText.RichText, panel.descriptionText.Color) = (true, ThemeColors.Text);
        var defenders = WarlordDefenderTemplates.Get();
        panel.defenderContainer = Place(defenders.DefenderContainer, details);
        // Built in place between the two copied elements, so the order stays defender, march,
        // wounded.
        panel.marchContainer = MarchElement(details);
        panel.woundedCountainer = Place(defenders.Wounded, details);
    }

    /// <summary>
    /// Copies a shared template into the column and hides the copy, so the element shows only once
    /// it is switched on for a warlord it applies to.
    /// </summary>
    private static T Place<T>(T template, SceneObject parent) where T : Behaviour
    {
        var made = SceneObject.Instantiate(template, parent);
        made.Owner.SetActive(false);
        return made;
    }

    // The march's intent at the left and its stage's countdown at the right, on a raised strip.
    private static WarlordMarchContainer MarchElement(SceneObject details)
    {
        var strip = BuildUi.Row("March", details, 84, 16);
        strip.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 0, 0);
        var surface = UiFactory.Panel(strip, PanelStyle.Row);
        UiFactory.Stretch(surface.RectTransform);
        // The row would otherwise give the surface a slot beside the labels; ignoring the layout
        // lets it fill the strip behind them.
        surface.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var element = strip.AddComponent<WarlordMarchContainer>();
        element.intentLabel = BuildUi.Text(strip, "Intent", ThemeMetrics.BodySize);
        // The timer has a fixed width of 260, and the intent stretches over what is left.
        BuildUi.Size(element.intentLabel.Owner, -1, 84, 1);
        element.timer = BuildUi.Text(strip, "Timer", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (element.timer.Font, element.timer.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(element.timer.Owner, 260, 84);
        strip.SetActive(false);
        return element;
    }
}
