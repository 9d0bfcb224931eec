/*
 * Builds the inactive template of the lost-resources popup: a parchment page with the count line,
 * the power row and the grid of taken resources, and the OK button under it. CreateTemplate stores
 * the widgets it makes in the panel's fields, and Init later writes to them. ReportWindowTemplates
 * keeps the result, and Windows frames it as a popup.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class LostResourcePanel
{
    public const string PowerLostCaption = "lost_resources_power_lost_text";
    public const string TakenTitle = "lost_resources_taken_title";
    public const string OkCaption = "ok_text";

    /// <summary>The count line, the power row, the taken resources in a grid and the OK button at the foot.</summary>
    public static LostResourcePanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Lost Resource Panel", holder, 20, new LayoutPadding(32, 32, 24, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<LostResourcePanel>();
        // The account of the raid reads on parchment; the button stays on the window below it.
        var page = BuildUi.Card("Page", root);
        panel.infoText = ReportWidgets.Text(page, "Info", ThemeMetrics.BodySize + 2, wrap: true);
        panel.infoText.Alignment = TextAlignment.MiddleCenter;
        var power = ReportWidgets.Line(page, "City Damage", PowerLostCaption);
        (panel.cityDamageObject, panel.cityDamageValue) = (power.Row, power.Value);
        panel.cityDamageValue.Color = ThemeColors.Danger;
        var block = BuildUi.Column("Lost Resources", page, 12);
        ReportWidgets.Heading(block, TakenTitle);
        var grid = UiFactory.Create("Resources", block);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new System.Numerics.Vector2(220, 64), new System.Numerics.Vector2(16, 12), ChildAlignment.UpperCenter);
        // The height follows the rows of 64-high cells, so the page grows with the number of
        // resources taken.
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.resourceContainer = grid.Transform;
        // The block holds both the heading and the grid, so Init hides the two together when
        // nothing was taken.
        panel.lostResourceObject = block;
        // The cost template lies in the inactive holder, outside the grid, so the grid holds just
        // the copies that Init makes.
        panel.costTemplate = CostComponent.Create(ReportWidgets.Templates(page));
        BuildUi.Spring(root);
        var row = BuildUi.Row("Okay", root, 120, 0, ChildAlignment.MiddleCenter);
        panel.okayButton = ScriptCaption.Attach(BuildUi.Button(row, "Okay Button", ButtonSkins.Primary, 400, 112), OkCaption).Button;
        ReportParchment.Apply(page);
        root.SetActive(false);
        return panel;
    }
}
