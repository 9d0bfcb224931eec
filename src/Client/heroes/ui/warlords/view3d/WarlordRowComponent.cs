/*
 * Builds the inactive template of a chance table row, which Warlord3DTemplates makes once and
 * keeps as Row. A horizontal layout sets the skull, the level and the percentage side by side in
 * the order they are created, so reordering those calls reorders the columns. The texts and the
 * skull's sprite are left for the code that fills a copy.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One row of a warlord pack's chance table: the rarity's skull, the level and the chance.</summary>
public sealed class WarlordRowComponent : Behaviour
{
    public const float Height = 64f;

    public Image? raritySkull;
    public Image? background;
    public Label? level;
    public Label? percentage;

    public static WarlordRowComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Row("Warlord Row Component", holder, Height, 16, ChildAlignment.MiddleLeft);
        var layout = root.GetComponent<HorizontalLayoutGroup>()!;
        layout.Padding = new LayoutPadding(16, 16, 4, 4);
        var component = root.AddComponent<WarlordRowComponent>();
        // Put on the row itself, since a child would take a place in the layout.
        component.background = root.AddComponent<Image>();
        (component.background.Color, component.background.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.35f), false);
        component.raritySkull = BuildUi.Picture(root, "Rarity Skull", 48, 48);
        component.level = BuildUi.Text(root, "Level", ThemeMetrics.BodySize);
        // The 8 taken off matches the padding of 4 above and 4 below, leaving 64 - 8 = 56.
        BuildUi.Size(component.level.Owner, -1, Height - 8, 1);
        component.level.Color = ThemeColors.Text;
        component.percentage = BuildUi.Text(root, "Percentage", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        BuildUi.Size(component.percentage.Owner, 140, Height - 8);
        (component.percentage.Font, component.percentage.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        root.SetActive(false);
        return component;
    }
}
