/*
 * Builds the warlord shop's layout in code and stores the parts that are filled at run time.
 * CreateTemplate puts a row for packs, a bar for keys and known warlords, and a three-column grid
 * into one scrolling column. Packs and collection start empty: only their parents and the
 * templates to copy are set here. A tooltip layer lies outside the scrolled content.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class WarlordShopPanel
{
    public const int CollectionColumns = 3;

    /// <summary>Set in the template: the warlord keys' icon beside their count.</summary>
    public Image? keysIcon;

    /// <summary>The packs side by side, the bar with the keys and the known count, then the collection three to a line.</summary>
    public static WarlordShopPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Warlord Shop Panel", holder);
        var panel = root.AddComponent<WarlordShopPanel>();
        var (_, content) = ScrollContent.Create(root, 28);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(16, 32, 24, 48);
        var column = content.Owner;

        // The row is exactly as tall as a pack card, so the cards fit without being squeezed.
        var packs = BuildUi.Row("Packs", column, WarlordPackElement.Height, 28, ChildAlignment.MiddleCenter);
        panel.headerPanelTransform = packs.Transform;
        panel.packTemplate = WarlordPackElement.CreateTemplate(holder);

        // The bar's height of 100 less 10 above and 10 below leaves the 80 that its children are
        // given.
        var bar = BuildUi.Row("Keys Bar", column, 100, 16);
        var barSurface = bar.AddComponent<SurfaceImage>();
        (barSurface.Sprite, barSurface.Type, barSurface.DropShadow) = (ThemeSprites.PanelRaised, Engine.Rendering.ImageMode.Sliced, false);
        bar.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 10, 10);
        var keys = BuildUi.Row("Keys", bar, 80, 12);
        // Fixed at 380 wide: the 64 icon and the gap of 12 leave 304 for the count, while the
        // known warlords text takes the rest of the bar.
        BuildUi.Size(keys, 380, 80);
        panel.keysButton = keys.AddComponent<Button>();
        // Gives the button an area to receive clicks without drawing a picture behind the keys.
        panel.keysButton.TargetGraphic = keys.AddComponent<RaycastArea>();
        panel.keysIcon = BuildUi.Picture(keys, "Keys Icon", 64, 64);
        panel.keyCountText = BuildUi.Text(keys, "Key Count", ThemeMetrics.BodySize + 4);
        (panel.keyCountText.Font, panel.keyCountText.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(panel.keyCountText.Owner, -1, 80, 1);
        panel.knownWarlordsText = BuildUi.Text(bar, "Known Warlords", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        panel.knownWarlordsText.Color = ThemeColors.Text;
        BuildUi.Size(panel.knownWarlordsText.Owner, -1, 80, 1);

        var grid = BuildUi.Box("Collection", column, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(WarlordListElement.Width, WarlordListElement.Height), new Vector2(20, 20), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, CollectionColumns);
        panel.scrollingContentTransform = grid.Transform;
        // Taken from the shared widget templates instead of being built under the holder like the
        // pack template.
        panel.collectableTemplate = WarlordWidgetTemplates.Get().CollectableElement;

        // A child of the root and not of the scrolled column, so tooltips do not move with the
        // list; stretched to cover the whole panel.
        var tooltips = UiFactory.Create("Tooltips", root);
        UiFactory.Stretch(tooltips.RectTransform!);
        panel.toolTipTransform = tooltips.Transform;
        root.SetActive(false);
        return panel;
    }
}
