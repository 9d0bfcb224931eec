/*
 * Lays out the emblem editor in code and fills the fields its runtime methods read. CreateTemplate
 * adds the preview, the two cards and the buttons in page order, and its helpers return the
 * transform, button or element it stores on the panel. The choice tiles and the preview emblem are
 * only templates, made beside the page: BuildRows and GetEmblemElement copy them later. No click
 * handler is attached here and no banner, symbol or faction sprite is set, so those pictures start
 * disabled.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Emblems;

public sealed partial class AllianceCreateEmblemPanel
{
    /// <summary>
    /// These are script keys, not display text; they go to the headings and buttons as caption
    /// keys.
    /// </summary>
    public const string bannerText = "alliance_setting_banner";
    public const string symbolText = "alliance_emblem_symbol_text";
    public const string randomText = "random_text";
    public const string resetText = "reset_text";
    public const string saveText = "save_text";

    private const float ChoiceSize = 100f;
    private const float ChoiceGap = 14f;
    /// <summary>
    /// The stage is this wide and tall. The emblem holder is inset by 20 on each side, which leaves
    /// 360, the size the emblem template is made at.
    /// </summary>
    private const float PreviewSize = 400f;

    /// <summary>
    /// The preview on the faction's background, a banner card (cloths over their colours), a symbol card
    /// (symbols over their colours), and the random, reset and save buttons.
    /// </summary>
    public static AllianceCreateEmblemPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Alliance Emblem Panel", holder, 28, new LayoutPadding(40, 40, 32, 40));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceCreateEmblemPanel>();
        Preview(panel, root);
        var banner = Section(root, "Banner", bannerText);
        panel.bannerContainerTransform = Choices(banner, "Banners", 8);
        panel.bannerColourContainerTransform = Choices(banner, "Banner Colours", 7);
        var symbol = Section(root, "Symbol", symbolText);
        // Nine columns need smaller cells to stay about as wide as the banners: 9 x 88 + 8 x 14 =
        // 904 against 8 x 100 + 7 x 14 = 898.
        panel.symbolContainerTransform = Choices(symbol, "Symbols", 9, ChoiceSize - 12);
        panel.symbolColourContainerTransform = Choices(symbol, "Symbol Colours", 7);
        BuildUi.Spring(root);
        var buttons = BuildUi.Row("Buttons", root, 112, 24, ChildAlignment.MiddleCenter);
        panel.randomButton = Button(buttons, "Random", ButtonSkins.Secondary, randomText);
        panel.resetButton = Button(buttons, "Reset", ButtonSkins.Secondary, resetText);
        panel.saveButton = Button(buttons, "Save", ButtonSkins.Primary, saveText);
        // One plain template serves the symbols and both colour rows; banners need their own type
        // for the pole image.
        panel.choiceTemplate = Choice<AllianceEmblemCreateElement>(holder, "Emblem Choice", false);
        panel.bannerTemplate = Choice<AllianceEmblemBannerCreateElement>(holder, "Banner Choice", true);
        panel.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(holder, PreviewSize - 40);
        // Choice hides its own tile, but the emblem's CreateTemplate leaves its root active, so it
        // is hidden here. GetEmblemElement activates the copy.
        panel.emblemElementTemplate.Owner.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    private static void Preview(AllianceCreateEmblemPanel panel, SceneObject root)
    {
        var row = BuildUi.Row("Preview", root, PreviewSize, 0, ChildAlignment.MiddleCenter);
        var stage = BuildUi.Box("Stage", row, PreviewSize, PreviewSize);
        var background = UiFactory.Create("Faction Background", stage).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled) = (true, false, false);
        // The low opacity keeps the faction art faint behind the emblem.
        background.Color = Color.White.WithAlpha(0.35f);
        panel.factionBackgroundImage = background;
        // Comes after the background so that the emblem is drawn over it.
        var holder = UiFactory.Create("Emblem", stage);
        UiFactory.Stretch(holder.RectTransform!, 20);
        panel.emblemElementTransform = holder.Transform;
    }

    private static SceneObject Section(SceneObject root, string name, string titleKey)
    {
        var card = BuildUi.Card(name, root);
        ScriptCaption.Attach(BuildUi.Heading(card, "Title"), titleKey, upper: true);
        return card;
    }

    /// <summary>
    /// The grid is returned empty and CreateElements fills it. Extra choices wrap: ten banners in
    /// eight columns give rows of eight and two.
    /// </summary>
    private static Transform Choices(SceneObject card, string name, int columns, float size = ChoiceSize)
    {
        var grid = BuildUi.Box(name, card, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(size), new Vector2(ChoiceGap), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, columns);
        return grid.Transform;
    }

    /// <summary>A raised tile with the choice's picture, a gold ring while it is chosen; a banner's tile shows its pole behind the cloth.</summary>
    private static T Choice<T>(SceneObject holder, string name, bool withPole) where T : AllianceEmblemCreateElement, new()
    {
        var tile = UiFactory.Create(name, holder);
        tile.RectTransform!.SizeDelta = new Vector2(ChoiceSize);
        var surface = tile.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        var element = tile.AddComponent<T>();
        element.button = tile.AddComponent<Button>();
        // The pole has to be created before the icon, or it would cover the cloth.
        if (withPole && element is AllianceEmblemBannerCreateElement banner)
            banner.poleImage = Picture(tile, "Pole", 12);
        // The cloth shares the pole's inset of 12 so the two line up; a plain picture gets 16.
        element.iconImage = Picture(tile, "Icon", withPole ? 12 : 16);
        var ring = UiFactory.Create("Selected", tile).AddComponent<Image>();
        UiFactory.Stretch(ring.RectTransform);
        (ring.Sprite, ring.Type, ring.Color, ring.RaycastTarget) = (ThemeSprites.Outline, ImageMode.Sliced, ThemeColors.Gold, false);
        // This object's active state is the selection itself, read by IsSelected, so it has to
        // start inactive.
        element.selectedIndicator = ring.Owner;
        ring.Owner.SetActive(false);
        tile.SetActive(false);
        return element;
    }

    /// <summary>
    /// The image stays disabled until a sprite is set, so an unloaded choice shows no blank square,
    /// and it takes no raycasts from the tile's button.
    /// </summary>
    private static Image Picture(SceneObject tile, string name, float inset)
    {
        var image = UiFactory.Create(name, tile).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    private static Button Button(SceneObject row, string name, FlexibleUIButtonSkin skin, string captionKey) =>
        BuildUi.CaptionedButton(row, name, skin, captionKey, 300, 104).GetComponent<Button>()!;
}
