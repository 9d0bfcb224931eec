/*
 * Builds the upgrade popup's object tree in code and stores its parts in the fields that Init and
 * the button methods work with. The visible part is a column with the encampment's head, an empty
 * container and the button. Beside it, an inactive holder keeps three patterns, the cost block,
 * the cost widget and the stat row, which are copied each time the window is filled.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class UpgradeEncampmentWindow
{
    /// <summary>The popup's content: the encampment over its next level, the cost block and the stat rows, then the button.</summary>
    public static UpgradeEncampmentWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Upgrade Encampment Window", holder, 20, new LayoutPadding(32, 32, 16, 32));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<UpgradeEncampmentWindow>();
        var head = BuildUi.Row("Encampment", root, 180, 28, ChildAlignment.MiddleCenter);
        window.encampmentIcon = BuildUi.Badge(head, "Icon", 168, ThemeColors.PanelRaised, BadgeShape.Square);
        window.upgradeText = BuildUi.Text(head, "Upgrade To", ThemeMetrics.HeadingSize - 6);
        (window.upgradeText.Font, window.upgradeText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(window.upgradeText.Owner, 560, 180);
        // Left empty here. Init puts a copy of the cost block in it, followed by the stat rows.
        var container = BuildUi.Column("Upgrade Container", root, 6);
        window.upgradeContainer = container.Transform;
        BuildUi.Spring(root);
        var row = BuildUi.Row("Upgrade", root, 130, 0, ChildAlignment.MiddleCenter);
        window.upgradeButton = BuildUi.Button(row, "Upgrade Button", ButtonSkins.Primary, 720, 124);
        // The cast throws if the button's caption is not a Label.
        window.upgradeButtonText = (Label)window.upgradeButton.label!;
        UiFactory.Stretch(window.upgradeButtonText.RectTransform, 12);
        // Widens the left inset from 12 to 96 to make room for the currency icon. It has to follow
        // Stretch, which sets the insets itself.
        window.upgradeButtonText.RectTransform.OffsetMin = new System.Numerics.Vector2(96, 12);
        var iconHolder = UiFactory.Create("Currency Icon Holder", window.upgradeButton.Owner);
        BuildUi.AtLeft(iconHolder.RectTransform!, 56, new System.Numerics.Vector2(64, 64));
        window.currencyIconHolder = iconHolder;
        window.currencyIcon = BuildUi.Badge(iconHolder, "Currency Icon", 64, ResourceColors.Gloomore);
        // Hidden until SetCurrencyIcon shows it, as the plain upgrade has no premium price.
        iconHolder.SetActive(false);
        (window.core, window.premium) = (ButtonSkins.Primary, ButtonSkins.Premium);
        var templates = UiFactory.Create("Templates", root);
        // The inactive parent keeps the patterns out of sight. Their copies go under other parents
        // and are switched on one at a time.
        templates.SetActive(false);
        window.verticalHeader = CostBlock(templates);
        window.costTemplate = CostComponent.Create(templates);
        BuildUi.Size(window.costTemplate.Owner, 220, 64);
        window.statTemplate = EncampmentStatComponent.CreateTemplate(templates);
        root.SetActive(false);
        return window;
    }

    // A titled block whose content lays the cost widgets side by side.
    private static StandardVerticalContainer CostBlock(SceneObject holder)
    {
        var block = BuildUi.Column("Upgrade Cost", holder, 8);
        var header = block.AddComponent<StandardVerticalContainer>();
        header.headerText = BuildUi.Heading(block, "Header");
        var costs = BuildUi.Row("Costs", block, 72, 20, ChildAlignment.MiddleCenter);
        // Init takes the copy of this row as costTransform, and SetUpgradeCosts fills it with cost
        // widgets.
        header.content = costs.Transform;
        block.SetActive(false);
        return header;
    }
}
